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
    private const float PanelHeight = 1300;

    /// <summary>The height the picture's preview takes at the top of the panel, with its gap.</summary>
    private const float PreviewRoom = 590;

    private readonly World _world;
    private readonly Art _art;
    private Action<ShareResult>? _close;
    private Notice? _copied;

    /// <param name="world">The live scene the dialog opens over.</param>
    public ShareDialog(World world)
    {
        _world = world;
        _art = new Art(world.Resources);
        // Leaving the screen that asked for the share cancels it.
        world.Screens.Loaded += _ => _close?.Invoke(ShareResult.NotShared);
    }

    public void Share(ShareRequest request, Action<ShareResult> onResult)
    {
        _close?.Invoke(ShareResult.NotShared);
        var russian = Settings.curr_language == "ru_RU";
        var layer = _world.KeptRoot.AddChild("ShareDialog").Stretch();
        layer.AddComponent<Image>().Colour = Palette.DialogVeil;
        layer.AddComponent<CoverWindow>();
        layer.AddComponent<Backdrop>();
        // Without a picture the panel is only as tall as its texts and buttons.
        var picture = request.ImagePath is { } path && File.Exists(path) ? path : null;
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, Vector2.Zero, new Vector2(920, picture is null ? PanelHeight - PreviewRoom : PanelHeight));
        _art.Picture(panel, "panel", raycast: true);

        var top = -60f;
        if (picture is not null)
        {
            var preview = Ui.Child(panel, "Preview", Anchor.TopCentre, new Vector2(0, top), new Vector2(760, 560));
            var image = preview.AddComponent<Image>();
            image.Sprite = new Sprite(new PngFileImage(picture), picture);
            image.PreserveAspect = true;
            top -= PreviewRoom;
        }
        var subject = Ui.Child(panel, "Subject", Anchor.TopCentre, new Vector2(0, top), new Vector2(800, 90));
        Ui.Label(subject, request.Subject, 52, Palette.PanelInk);
        var text = Ui.Child(panel, "Text", Anchor.TopCentre, new Vector2(0, top - 100), new Vector2(800, 170));
        var body = Ui.Label(text, request.Text, 38, Palette.PanelInk);
        body.Bold = false;
        var link = Ui.Child(panel, "Link", Anchor.TopCentre, new Vector2(0, top - 280), new Vector2(800, 60));
        Ui.Label(link, request.Link, 34, Palette.Link);

        void Close(ShareResult result)
        {
            layer.Destroy();
            _close = null;
            onResult(result);
        }
        _close = Close;
        layer.AddComponent<BackKeyLayer>().Close = () => Close(ShareResult.NotShared);
        var copy = Ui.Child(panel, "Copy", Anchor.BottomCentre, new Vector2(200, 70), new Vector2(360, 140));
        var (_, copyCaption) = _art.WideButton(copy, Palette.Go, () =>
        {
            _world.Host.Backend.SetClipboardText(request.Text + " " + request.Link);
            Close(ShareResult.Shared);
            ShowCopied();
        }, 50);
        copyCaption.Value = russian ? "Копировать" : "Copy";
        copy.AddComponent<DefaultButton>();
        var cancel = Ui.Child(panel, "Cancel", Anchor.BottomCentre, new Vector2(-200, 70), new Vector2(360, 140));
        var (_, cancelCaption) = _art.WideButton(cancel, Palette.Cancel, () => Close(ShareResult.NotShared), 50);
        cancelCaption.Value = russian ? "Отмена" : "Cancel";
        // Made for the tall portrait canvas: on a landscape one the whole panel is scaled to the height.
        PanelFit.Around(panel);
    }

    /// <summary>The confirmation that the text is on the clipboard, shown over whatever screen is open.</summary>
    private void ShowCopied()
    {
        if (_copied is null || _copied.Node.IsDestroyed)
            _copied = Ui.Notice(_world.KeptRoot, Anchor.Centre, new Vector2(0, -200), new Vector2(640, 120));
        _copied.Show(MultiLanguage.lng.copied);
    }
}
