/*
 * Builds the settings layer once, wires it to a SettingsLocal component and leaves it switched
 * off. Build works from top to bottom: switch rows first, then the wide buttons under them, and
 * the panel's height last, from where the buttons ended. The question about starting over is a
 * second veiled layer inside the first, with its own back key. The presses are handled by methods
 * of SettingsLocal, apart from the video answer, which goes straight to ConsentAnswer. Veil also
 * serves the progress notice and the statistics panel.
 */
using System.Numerics;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Screens;

/// <summary>
/// The settings panel of the main menu and the level map: a panel over a veil with the switch rows,
/// the privacy policy, rating and starting over (behind a confirmation), closed by its close button
/// or the back key.
/// </summary>
public static class SettingsPanelDesign
{
    /// <summary>
    /// A property rather than a constant, like RowsWidth below: Ui.Room is asked at each read, so a
    /// panel takes the width that holds when it is built.
    /// </summary>
    private static float PanelWidth => Ui.Room(880, 1000);
    private static float RowsWidth => Ui.Room(720, 880);
    /// <summary>
    /// Distances here count downwards from the panel's top edge, and are negated when given as
    /// positions, where up is positive.
    /// </summary>
    private const float RowsTop = 170;
    private const float WideButtonHeight = 130;
    private const float ButtonGap = 26;

    /// <summary>
    /// The order here is the order of the rows. Build turns each entry into a switch, and the
    /// setting's enum name becomes the name of its row.
    /// </summary>
    private static readonly (ComfortSetting Setting, Translate.ItemType Label)[] ComfortRows =
    [
        (ComfortSetting.HighContrast, Translate.ItemType.settings_contrast),
        (ComfortSetting.LargerText, Translate.ItemType.settings_largetext),
        (ComfortSetting.ColourBlindSafe, Translate.ItemType.settings_colourblind),
        (ComfortSetting.ReducedMotion, Translate.ItemType.settings_reducedmotion),
    ];

    /// <summary>Builds the hidden panel as the last layer of <paramref name="root"/>; <paramref name="music"/> is the screen's own music, if it has one.</summary>
    public static SettingsLocal Build(Node root, Art art, MusicPlayer? music)
    {
        var layer = Veil(root, "SettingsLayer");
        var settings = layer.AddComponent<SettingsLocal>();
        settings.music = music;
        settings.clicksound = art.Sounds(layer, "click");
        layer.AddComponent<BackKeyLayer>().Close = settings.SettingsClose;

        // The height is 0 until the contents are placed. The parts below hang from the panel's top
        // edge, so they keep their distance from it when the height is set at the end.
        var panel = Ui.Child(layer, "Panel", Anchor.Centre, Vector2.Zero, new Vector2(PanelWidth, 0));
        art.Picture(panel, "panel", raycast: true);
        var header = Ui.Child(panel, "Header", Anchor.TopCentre, new Vector2(0, 50), new Vector2(620, 130));
        art.Picture(header, "panel_header", Palette.Map);
        var title = header.AddChild("Title").Stretch(40, 24, 40, 18);
        Ui.Translated(title, Translate.ItemType.settings_title, 60, upper: true);
        var close = Ui.Child(panel, "Close", Anchor.TopRight, new Vector2(30, 30), new Vector2(120, 120));
        art.RoundButton(close, "icon_close", settings.SettingsClose).Target!.Colour = Palette.Cancel;
        close.AddComponent<DefaultButton>().Space = true;

        var rowsNode = Ui.Child(panel, "Rows", Anchor.TopCentre, new Vector2(0, -RowsTop), new Vector2(RowsWidth, 0));
        var rows = new SwitchRows(rowsNode, art, RowsWidth);
        // The state is passed as a function, not a value, so the row can ask for the current
        // setting again after a press or a change made elsewhere.
        rows.Add("Music", Translate.ItemType.settings_music, () => Settings.music, settings.MusicButtClick);
        rows.Add("Sound", Translate.ItemType.settings_sound, () => Settings.sound, settings.SoundButtClick);
        // The video question promises that its answer can be changed later: here it can.
        rows.Add("PersonalisedVideos", Translate.ItemType.personalised_videos,
            () => ConsentAnswer.Personalised(settings.Services.Store()),
            () => ConsentAnswer.Answer(settings.Services, !ConsentAnswer.Personalised(settings.Services.Store())));
        // Each pass has its own setting variable, so each pair of lambdas stays bound to its own
        // row.
        foreach (var (setting, label) in ComfortRows)
            rows.Add(setting.ToString(), label, () => Comfort.IsOn(setting), () => settings.ComfortClick(setting));
        // Each label on one line, all at one size.
        rowsNode.AddComponent<SameTextSize>().Texts = [.. rows.Labels];

        // Read only after the last row is added, since the buttons start below all of them. With
        // rows 700 high, y starts at 170 + 700 + 30 = 900, the buttons sit at 900, 1056 and 1212,
        // and y ends at 1368.
        var y = RowsTop + rows.Height + 30;
        foreach (var (name, text, colour, action) in new (string, Translate.ItemType, Colour, Action)[]
        {
            ("PrivacyPolicy", Translate.ItemType.button_privacypolicy, Palette.Link, settings.PrivacyPolicy),
            ("Rate", Translate.ItemType.vote, Palette.Gift, settings.VoteButton),
            ("Reset", Translate.ItemType.reset_progress, Palette.Cancel, settings.AskReset),
        })
        {
            var node = Ui.Child(panel, name, Anchor.TopCentre, new Vector2(0, -y), new Vector2(RowsWidth, WideButtonHeight));
            var (_, caption) = art.WideButton(node, colour, action, 56);
            caption.Node.AddComponent<Translate>().Texttype = text;
            y += WideButtonHeight + ButtonGap;
        }
        // y already includes the gap after the last button, so 26 + 40 = 66 units stay free at the
        // bottom; in the example above the panel becomes 1408 high.
        panel.SizeDelta = new Vector2(PanelWidth, y + 40);

        // Added to the layer after the panel, so that it lies over it.
        settings.resetconfirm = BuildResetConfirm(layer, art, settings);
        // Put on the root, not the layer, because the layer is switched off on the next line while
        // the root stays active.
        root.AddComponent<SettingsReopen>().settings = settings;
        layer.SetActive(false);
        return settings;
    }

    /// <summary>A full-screen veil that takes every press below it.</summary>
    public static Node Veil(Node parent, string name)
    {
        var node = parent.AddChild(name).Stretch();
        node.AddComponent<Image>().Colour = Palette.Veil;
        node.AddComponent<CoverWindow>();
        node.AddComponent<Backdrop>();
        return node;
    }

    /// <summary>The confirmation of starting over: it names what is lost; Enter and the back key choose to keep it.</summary>
    private static Node BuildResetConfirm(Node layer, Art art, SettingsLocal settings)
    {
        // Being a child of the settings layer, the question disappears with it when that layer is
        // hidden.
        var confirm = Veil(layer, "ResetConfirm");
        confirm.AddComponent<BackKeyLayer>().Close = settings.CancelReset;
        // Unlike the main panel, this height is fixed, so the text and buttons must fit in it.
        // With the first figure of each pair, the text ends 190 + 300 = 490 below the top and the
        // buttons begin at 760 - 60 - 130 = 570.
        var panel = Ui.Child(confirm, "Panel", Anchor.Centre, Vector2.Zero, new Vector2(PanelWidth, Ui.Room(760, 900)));
        art.Picture(panel, "panel", raycast: true);
        var title = Ui.Child(panel, "Title", Anchor.TopCentre, new Vector2(0, -60), new Vector2(760, 110));
        Ui.Translated(title, Translate.ItemType.reset_title, 72, Palette.PanelInk);
        var text = Ui.Child(panel, "Text", Anchor.TopCentre, new Vector2(0, -190), new Vector2(Ui.Room(740, 900), Ui.Room(300, 420)));
        Ui.Translated(text, Translate.ItemType.reset_text, 48, Palette.PanelInk).Bold = false;
        // The two buttons share the width from opposite edges: 50 + 370 + 370 + 50 = 840 leaves 40
        // between them in 880, and with 440 each, 20 in 1000. A wider button would make them
        // overlap.
        var cancel = Ui.Child(panel, "Cancel", Anchor.BottomLeft, new Vector2(50, 60), new Vector2(Ui.Room(370, 440), WideButtonHeight));
        art.WideButton(cancel, Palette.Go, settings.CancelReset, 56).Caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.reset_keep;
        cancel.AddComponent<DefaultButton>().Space = true;
        var delete = Ui.Child(panel, "Delete", Anchor.BottomRight, new Vector2(-50, 60), new Vector2(Ui.Room(370, 440), WideButtonHeight));
        art.WideButton(delete, Palette.Danger, settings.ConfirmReset, 56).Caption.Node.AddComponent<Translate>().Texttype = Translate.ItemType.reset_confirm;
        // Switched off in its own right, so showing the settings layer doesn't bring up the
        // question as well.
        confirm.SetActive(false);
        return confirm;
    }
}
