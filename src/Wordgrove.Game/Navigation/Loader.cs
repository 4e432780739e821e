using System.Numerics;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Game.Screens;

namespace Wordgrove.Game.Navigation;

/// <summary>A loading element: it starts loading the level screen and grows until that screen replaces this one.</summary>
public sealed class Loader : Behaviour
{
    public Vector3 endsize;

    protected override void Awake()
    {
        Node.World!.Screens.LoadInBackground(GameScreens.Level);
        endsize = new Vector3(2, 2, 1);
    }

    protected override void Update() => Node.LocalScale += endsize * Time.Delta;
}
