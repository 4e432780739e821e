using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.Screens;

/// <summary>Builds one screen's object tree (its screen design).</summary>
public interface IScreenFactory
{
    /// <summary>
    /// Work that a background load does before the screen is built, while the current screen keeps
    /// running (decoding the pictures it will show, for instance). Called on the main thread.
    /// </summary>
    Task Prepare(ServiceContainer services);

    /// <summary>Builds the screen's root with the host's services; its behaviours wake when it becomes the live screen.</summary>
    Node Build(ServiceContainer services);
}
