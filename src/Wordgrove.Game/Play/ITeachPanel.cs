namespace Wordgrove.Game.Play;

/// <summary>The tutorial overlay as the level screen starts it.</summary>
public interface ITeachPanel
{
    /// <summary>Starts teaching on this level; false when the level has nothing to teach.</summary>
    bool StartTeching(int lvlnum);

    /// <summary>Removes the overlay from a level that has nothing to teach.</summary>
    void Dismiss();
}
