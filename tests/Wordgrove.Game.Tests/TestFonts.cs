using Wordgrove.Engine.Graphics;

namespace Wordgrove.Game.Tests;

/// <summary>Loads the system's sans fonts once, as the desktop program does.</summary>
internal static class TestFonts
{
    public static void Ensure() => SystemFonts.UseDefaultSans();
}
