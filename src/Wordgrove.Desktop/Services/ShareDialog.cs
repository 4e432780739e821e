using System.Numerics;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Resources;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Desktop.Services;

/// <summary>
/// The desktop's share sheet, drawn over the game: a preview of the picture, the subject, the text
/// and the link. "Copy" puts the text and the link on the clipboard, says "Copied" and reports shared;
/// "Cancel" and the back key report not shared.
/// </summary>
public sealed class ShareDialog : IShareSheet
{
    private static readonly Colour Ink = new(0.2f, 0.24f, 0.33f);
    private readonly World _world;
    private readonly Action<string> _setClipboard;
    private Action<ShareResult>? _close;
    private Notice? _copied;

    public ShareDialog(World world, Action<string> setClipboard)
    {
        _world = world;
        _setClipboard = setClipboard;
        // Leaving the screen that asked for the share cancels it.
        world.Screens.Loaded += _ => _close?.Invoke(ShareResult.NotShared);
    }

    public void Share(ShareRequest request, Action<ShareResult> onResult)
    {
        _close?.Invoke(ShareResult.NotShared);
        var russian = Settings.curr_language == "ru_RU";
        var layer = _world.KeptRoot.AddChild("ShareDialog").Stretch();
        layer.AddComponent<Image>().Colour = new Colour(0.03f, 0.05f, 0.1f, 0.7f);
        layer.AddComponent<CoverWindow>();
        var panel = Ui.Child(layer, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1300));
        Art.Picture(panel, "panel", raycast: true);

        var top = -60f;
        if (request.ImagePath is { } path && File.Exists(path))
        {
            var preview = Ui.Child(panel, "Preview", new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(760, 560));
            var image = preview.AddComponent<Image>();
            image.Sprite = new Sprite(new PngFileImage(path), path);
            image.PreserveAspect = true;
            top -= 590;
        }
        var subject = Ui.Child(panel, "Subject", new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(800, 90));
        Ui.Label(subject, request.Subject, 52, Ink);
        var text = Ui.Child(panel, "Text", new Vector2(0.5f, 1), new Vector2(0, top - 100), new Vector2(800, 170));
        var body = Ui.Label(text, request.Text, 38, Ink);
        body.Bold = false;
        var link = Ui.Child(panel, "Link", new Vector2(0.5f, 1), new Vector2(0, top - 280), new Vector2(800, 60));
        Ui.Label(link, request.Link, 34, Colour.FromBytes(0x2F, 0x6F, 0xC8));

        void Close(ShareResult result)
        {
            layer.Destroy();
            _close = null;
            onResult(result);
        }
        _close = Close;
        layer.AddComponent<BackKeyLayer>().Close = () => Close(ShareResult.NotShared);
        var copy = Ui.Child(panel, "Copy", new Vector2(0.5f, 0), new Vector2(200, 70), new Vector2(360, 140));
        var (_, copyCaption) = Art.WideButton(copy, Colour.FromBytes(0x2E, 0x9E, 0x6B), () =>
        {
            _setClipboard(request.Text + " " + request.Link);
            Close(ShareResult.Shared);
            ShowCopied();
        }, 50);
        copyCaption.Value = russian ? "Копировать" : "Copy";
        copy.AddComponent<DefaultButton>();
        var cancel = Ui.Child(panel, "Cancel", new Vector2(0.5f, 0), new Vector2(-200, 70), new Vector2(360, 140));
        var (_, cancelCaption) = Art.WideButton(cancel, Colour.FromBytes(0x8A, 0x92, 0xA6), () => Close(ShareResult.NotShared), 50);
        cancelCaption.Value = russian ? "Отмена" : "Cancel";
    }

    /// <summary>The confirmation that the text is on the clipboard, shown over whatever screen is open.</summary>
    private void ShowCopied()
    {
        if (_copied is null || _copied.Node.IsDestroyed)
            _copied = Ui.Notice(_world.KeptRoot, new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(640, 120));
        _copied.Show(MultiLanguage.lng.copied);
    }
}
