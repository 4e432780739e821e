namespace Wordgrove.Engine.Timing;

/// <summary>Resumes the routine at the end of the current frame, after everything has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}
