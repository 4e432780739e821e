using Wordgrove.Engine.Graphics;

namespace Wordgrove.Engine.UI;

/// <summary>A behaviour beside a graphic that changes the graphic's mesh before it is drawn.</summary>
public interface IMeshEffect
{
    void ModifyMesh(Graphic graphic, Mesh mesh);
}
