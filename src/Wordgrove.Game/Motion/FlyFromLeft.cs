namespace Wordgrove.Game.Motion;

/// <summary>Slides its element in from the left edge of its column, or out to it.</summary>
public sealed class FlyFromLeft : SideSlide
{
    protected override int Side => -1;
}
