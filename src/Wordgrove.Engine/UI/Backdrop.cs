using Wordgrove.Engine.Scene;

namespace Wordgrove.Engine.UI;

/// <summary>
/// On a layer's veil that covers the screen below it: while everything drawn up to and including this
/// node's own graphics stays the same from frame to frame, the renderer keeps it as one picture and
/// shows that instead of drawing the whole screen and the veil again, so an open layer costs only its
/// own panel. Its children are drawn as usual, over the kept picture.
/// </summary>
public sealed class Backdrop : Behaviour
{
}
