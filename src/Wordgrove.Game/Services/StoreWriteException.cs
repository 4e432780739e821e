namespace Wordgrove.Game.Services;

/// <summary>
/// The store could not make its pending writes durable (the disk is full, the file went read-only): nothing
/// of them was stored and what was saved before stays. The game cannot go on without losing what the
/// player does next, so it ends, naming <see cref="Location"/> and <see cref="Reason"/>.
/// </summary>
public sealed class StoreWriteException(string location, string reason, Exception? inner = null)
    : Exception($"The progress could not be saved in '{location}' ({reason}).", inner)
{
    /// <summary>Where the store keeps its values.</summary>
    public string Location { get; } = location;

    /// <summary>Why the write failed, in the store's own words ("database or disk is full").</summary>
    public string Reason { get; } = reason;
}
