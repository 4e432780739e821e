/*
 * Lists the outcomes that IShareSheet.Share can hand to its onResult callback.
 */
namespace Wordgrove.Game.Services;

public enum ShareResult
{
    Shared,
    NotShared,
    Unknown,
}
