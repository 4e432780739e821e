using System.Text.Json;
using Wordgrove.Engine.Resources;
using Wordgrove.Game.Data;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

/// <summary>A content record read whole from one of the game's JSON files; a file it cannot read is a <see cref="ContentException"/>.</summary>
public static class ContentFile
{
    public static T Read<T>(string path) where T : new()
    {
        var text = GameState.Resources.LoadText(path);
        try
        {
            return ContentJson.Read<T>(text);
        }
        catch (JsonException e)
        {
            throw ContentException.Damaged(GameState.Resources.TextFileName(path), "it is not the JSON the game expects", e);
        }
    }
}
