using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;

namespace Wordgrove.Desktop.Services;

/// <summary>Runs <see cref="Cancel"/> when the back key is pressed.</summary>
public sealed class EscapeCancels : Behaviour
{
    public Action? Cancel { get; set; }

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Escape))
            Cancel?.Invoke();
    }
}
