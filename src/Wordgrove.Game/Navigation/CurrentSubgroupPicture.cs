using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Data;
using Wordgrove.Game.Play;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Navigation;

/// <summary>Shows the picture of the subgroup the current level belongs to (the last one past the end of the game).</summary>
public sealed class CurrentSubgroupPicture : Behaviour
{
    protected override void Start()
    {
        var image = Node.GetComponent<Image>();
        var lines = LevelFiles.Records(LevelFiles.LevelPath(Settings.curr_language));
        if (image is null || lines.Length == 0)
            return;
        var record = LevelRecord.Parse(lines[Math.Min(Settings.curlvl.GetNum(), lines.Length - 1)]);
        var group = GroupRecord.Parse(LevelFiles.Records(LevelFiles.GroupPath(Settings.curr_language))[record.group]);
        var picture = PictureEntry.Parse(group.photos[record.subgroup]);
        image.Sprite = GameServices.Resources.LoadSpriteSheet(picture.FullSheetPath)[picture.Index];
    }
}
