namespace Wordgrove.Game.Motion;

/// <summary>Slides its element in from the right edge of its column, or out to it.</summary>
public sealed class FlyFromRight : SideSlide
{
    protected override int Side => 1;
}
