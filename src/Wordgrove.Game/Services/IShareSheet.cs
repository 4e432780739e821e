namespace Wordgrove.Game.Services;

/// <summary>The share sheet: it offers a message (and optionally a picture) to share and reports what the user did.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action<ShareResult> onResult);
}
