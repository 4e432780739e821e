namespace Wordgrove.Desktop.Services;

/// <summary>The user's choice about the sale of their data, as the advert network is told it.</summary>
public enum CcpaStatus
{
    Undefined,
    OptOutSale,
    OptInSale,
}
