namespace Wordgrove.Game.Services;

/// <summary>The analytics services: named app events and the engine's standard events.</summary>
public interface IAnalytics
{
    /// <summary>An app event by name, optionally with a JSON parameter text.</summary>
    void Event(string name, string? jsonParameters = null);

    void LevelStart(int levelNumber);

    void LevelComplete(int levelNumber);

    void TutorialComplete(string id);

    void AdvertStart(bool rewarded);

    void AdvertComplete(bool rewarded);

    void AdvertSkip(bool rewarded);

    /// <summary>A custom standard event with named parameters, in order.</summary>
    void Custom(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
