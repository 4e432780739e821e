using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;

namespace Wordgrove.Desktop.Tests.Services;

/// <summary>
/// Stands for a screen whose back key leaves it, as the level screen's does: it counts the back-key
/// presses that reach it, so a test sees whether a layer over it kept the key to itself.
/// </summary>
internal sealed class BackKeyScreen : IScreenFactory
{
    /// <summary>Back-key presses that reached the screen.</summary>
    public int Left { get; private set; }

    public Task Prepare(ServiceContainer services) => Task.CompletedTask;

    public Node Build(ServiceContainer services)
    {
        var root = Canvas.CreateRoot("Level");
        root.AddComponent<Counter>().Screen = this;
        return root;
    }

    private sealed class Counter : Behaviour, IBackHandler
    {
        public BackKeyScreen? Screen;

        public bool OnBack()
        {
            if (Screen is not null)
                Screen.Left++;
            return true;
        }
    }
}
