/*
 * Every public call is reduced to a kind, an optional name and optional parameters, then passes
 * through one private writer that stamps the time and appends to the file at once, so nothing is
 * buffered or needs closing.
 */
using System.Globalization;
using System.Text.Json;
using Wordgrove.Game.Services;

namespace Wordgrove.Desktop.Services;

/// <summary>Writes every analytics event as one JSON line to a log file in the data folder.</summary>
public sealed class EventLogAnalytics(string path, Func<DateTime> clock) : IAnalytics
{
    private readonly object _gate = new();

    public string Path { get; } = path;

    /// <summary>
    /// Parsing nests the parameters as JSON instead of a quoted string; it runs outside the
    /// writer's try, so malformed text throws to the caller.
    /// </summary>
    public void Event(string name, string? jsonParameters = null) =>
        Write("event", name, jsonParameters is null ? null : JsonDocument.Parse(jsonParameters).RootElement.Clone());

    public void LevelStart(int levelNumber) => Write("level_start", null, new { level = levelNumber });

    public void LevelComplete(int levelNumber) => Write("level_complete", null, new { level = levelNumber });

    public void TutorialComplete(string id) => Write("tutorial_complete", null, new { id });

    public void AdvertStart(bool rewarded) => Write("ad_start", null, new { rewarded });

    public void AdvertComplete(bool rewarded) => Write("ad_complete", null, new { rewarded });

    public void AdvertSkip(bool rewarded) => Write("ad_skip", null, new { rewarded });

    /// <summary>
    /// The dictionary makes the pairs serialise as one JSON object; a repeated key throws.
    /// </summary>
    public void Custom(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Write("custom", name, parameters.ToDictionary(p => p.Key, p => p.Value));

    /// <summary>
    /// Nulls stay in the line: LevelStart(3) gives "name":null,"parameters":{"level":3}.
    /// </summary>
    private void Write(string kind, string? name, object? parameters)
    {
        var line = JsonSerializer.Serialize(new
        {
            time = clock().ToString("O", CultureInfo.InvariantCulture),
            kind,
            name,
            parameters,
        });
        // A report that cannot be written changes nothing in the game.
        try
        {
            // Each append opens the file anew, so concurrent calls must take turns.
            lock (_gate)
                File.AppendAllText(Path, line + "\n");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
