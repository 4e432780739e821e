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
        var scene = Node.GetComponent<ScenePicture>();
        var count = LevelContent.Count();
        if (scene is null || count == 0 || LevelContent.At(Math.Min(Settings.curlvl.GetNum(), count - 1)) is not { Picture: var picture })
            return;
        scene.Show(picture);
    }
}
