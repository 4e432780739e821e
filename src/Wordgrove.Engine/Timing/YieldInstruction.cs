namespace Wordgrove.Engine.Timing;

/// <summary>Something a timed routine can wait for; <c>yield return null</c> waits one frame.</summary>
public abstract class YieldInstruction;
