namespace Wordgrove.Engine.Input;

/// <summary>
/// A behaviour of a screen that answers the back action (Escape) when no layer is open over it.
/// The topmost handler in drawing order is asked first; the first that takes the action uses it up.
/// </summary>
public interface IBackHandler
{
    /// <summary>Carries out the back action and returns true, or returns false to let the handler below have it.</summary>
    bool OnBack();
}
