/*
 * Wraps plain functions as screen factories and starts a test host on the first of them. The
 * caller owns the returned host and has to dispose of it.
 */
using Wordgrove.Engine.Hosting;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Screens;
using Wordgrove.Engine.Testing;

namespace Wordgrove.Engine.Tests;

/// <summary>Builds a test host around one screen made by a function.</summary>
internal static class TestSupport
{
    public static TestHost Host(Func<Node> build, params Func<Node>[] more)
    {
        var screens = new List<IScreenFactory> { new FuncScreen(build) };
        // The further screens are numbered from 1 in the order given, which is the index tests
        // pass when loading.
        screens.AddRange(more.Select(f => new FuncScreen(f)));
        var host = new TestHost(new FileResources(Path.GetTempPath()), screens);
        // The first screen is built here, so variables assigned inside the build function are set
        // when Host returns.
        host.Start(0);
        return host;
    }

    public sealed class FuncScreen(Func<Node> build, Func<Task>? prepare = null) : IScreenFactory
    {
        /// <summary>
        /// Without a prepare function the screen counts as ready at once.
        /// </summary>
        public Task Prepare(ServiceContainer services) => prepare?.Invoke() ?? Task.CompletedTask;

        public Node Build(ServiceContainer services) => build();
    }
}
