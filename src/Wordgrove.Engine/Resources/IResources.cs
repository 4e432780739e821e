using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.Resources;

/// <summary>Game resources by path without extension, such as "dictionaries/en_EN_lang" or "levelsbg/closed".</summary>
public interface IResources
{
    /// <summary>A whole text file (UTF-8).</summary>
    string LoadText(string path);

    bool TextExists(string path);

    /// <summary>The file a text resource is read from, for messages about it.</summary>
    string TextFileName(string path);

    /// <summary>A single sprite.</summary>
    Sprite LoadSprite(string path);

    /// <summary>All sprites of a sheet, in the sheet's fixed order.</summary>
    IReadOnlyList<Sprite> LoadSpriteSheet(string path);

    /// <summary>A sound; a missing one stays silent.</summary>
    AudioClip LoadClip(string path);

    /// <summary>A music track; a missing one stays silent.</summary>
    MusicTrack LoadMusic(string path);
}
