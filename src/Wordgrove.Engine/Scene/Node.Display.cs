namespace Wordgrove.Engine.Scene;

public sealed partial class Node
{
    /// <summary>Multiplies the alpha of everything drawn by this node and its subtree.</summary>
    public float GroupAlpha { get; set; } = 1f;

    /// <summary>Children are drawn and hit only inside this node's rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>When off, the pointer passes through this node and its subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
