using System.Collections;
using System.Globalization;
using Wordgrove.Engine.Audio;
using Wordgrove.Engine.Graphics;
using Wordgrove.Engine.Input;
using Wordgrove.Engine.Scene;
using Wordgrove.Engine.Timing;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Coins;
using Wordgrove.Game.Data;
using Wordgrove.Game.Input;
using Wordgrove.Game.Navigation;
using Wordgrove.Game.Screens;
using Wordgrove.Game.Services;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Play;

/// <summary>
/// The level screen's controller: it loads the current level into <see cref="Level"/>, restores what
/// was achieved, dresses the screen in the level's group, builds the grid and the wheel, and runs
/// the completion, hints and bonus list.
/// </summary>
public sealed partial class LevelControl : Behaviour, IBackHandler
{
    /// <summary>The screen's buttons, in the places <see cref="ButtonSlot"/> names.</summary>
    [Required]
    public Node[] buttons = [];
    [Required]
    public Node? LevelLayer;
    [Required]
    public Node? TargetHintLayer;
    [Required]
    public BonusWordsLayer? BonusWordsLayer;
    [Required]
    public Image? BG;
    [Required]
    public Node? LevelEndLayer;
    [Required]
    public Node? TopLayer;
    /// <summary>The welcome-gift layer, removed once given or before its level.</summary>
    [Required]
    public Node? WelcomeGiftLayer;

    /// <summary>The consent layer, removed once answered or before its level.</summary>
    [Required]
    public Node? ConsentLayer;
    [Required]
    public Node? GameOverLayer;
    [Required]
    public GameControl? ControlLayer;
    /// <summary>The tutorial overlay.</summary>
    [Required]
    public ITeachPanel? teachPanel;
    [Required]
    public Template? CellPrototype;
    [Required]
    public Template? LetterPrototype;
    [Required]
    public Template? SalutPrototype;
    [Required]
    public ResizeCoinbutton? Coinbutt;

    /// <summary>The level's music, which the screen provides.</summary>
    private MusicPlayer _music = null!;

    public Letterbox[] controlletters = [];
    public string[] wordscellsstate = [];
    public Salut[] saluts = [];
    public bool salutisflying;

    /// <summary>The level index this screen shows.</summary>
    public int lvlnum;

    protected override void Awake() => _music = Resolve<MusicPlayer>();

    protected override void Start()
    {
        Services.Device().KeepScreenAwake(true);
        foreach (var button in buttons)
            SetInteractable(button, false);
        lvlnum = Settings.curlvl.GetNum();

        if (ConsentLayer is not null)
        {
            if (lvlnum < 6 || ConsentAnswer.Given(Services.Store()))
                ConsentLayer.Destroy();
            else
                ConsentLayer.SetActive(true);
        }

        var content = LevelContent.At(lvlnum);
        if (content is null)
        {
            // Past the last level there is no level to play and no video to offer: nothing is asked.
            ConsentLayer?.Destroy();
            GameOverLayer?.SetActive(true);
            controlletters = [];
            ControlLayer?.SetControlLetters(controlletters);
            return;
        }
        GameOverLayer?.Destroy();

        var (record, group, picture) = content;
        if (BG is not null)
            ScenePicture.Of(BG).Show(picture);
        var label = TopLayer?.Find("LevelLabel")?.GetComponent<Text>();
        if (label is not null)
            label.Value = content.SubgroupName;
        Level.color = Palette.Group(Colour.TryParseHtml(group.color, out var colour) ? colour : Colour.White);
        Level.bonuswords = record.bonuswords;
        Level.usedbonuswords = [];
        Level.paidcells.Clear();

        var longestword = ReadWords(record.words, out var tx, out var ty);
        WarmMeanings();
        wordscellsstate = RestoredState() ?? FreshState();
        RestoreBonusWords();

        controlletters = new Letterbox[Level.levelwords[longestword].value.Length];
        CreateTable(tx, ty);
        CreateControlLetters(longestword);

        if (teachPanel is not null && !teachPanel.StartTeching(lvlnum))
            teachPanel.Dismiss();
        StartRoutine(EnableButtons());
        PaintColors();
        if (Settings.music)
            _music.Play();

        if (WelcomeGiftLayer is not null)
        {
            if (lvlnum < 11 || Services.Store().HasKey(StoreKeys.WelcomeGift(Settings.curr_language)))
                WelcomeGiftLayer.Destroy();
            else
                WelcomeGiftLayer.SetActive(true);
        }
        Services.Analytics().LevelStart(lvlnum + 1);
    }

    /// <summary>Fills <see cref="Level.levelwords"/>; returns the longest word's index (the later on ties).</summary>
    private static int ReadWords(string[] entries, out int tx, out int ty)
    {
        tx = 1;
        ty = 1;
        var longest = 0;
        Level.levelwords = new Word[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = WordEntry.Parse(entries[i]);
            var word = new Word { value = entry.Value, x = entry.X, y = entry.Y, direct = entry.Direct };
            word.cells = new Cell[word.value.Length];
            Level.levelwords[i] = word;
            if (word.direct == 2)
                tx = Math.Max(tx, word.x + word.value.Length);
            else
                ty = Math.Max(ty, word.y + word.value.Length);
            if (word.value.Length >= Level.levelwords[longest].value.Length)
                longest = i;
        }
        return longest;
    }

    /// <summary>The saved cell state, when it describes this level's words; null otherwise.</summary>
    private static string[]? RestoredState()
    {
        var state = Settings.curlvl.GetState();
        if (state.Length == 0)
            return null;
        var words = Level.levelwords;
        var fits = state.Length == words.Length
            && state.Select((s, i) => s.Length == words[i].value.Length && s.All(c => c is '0' or '1')).All(ok => ok);
        return fits ? state : null;
    }

    /// <summary>A closed grid, except the first letter of the first word on every fifth level from the 30th on.</summary>
    private string[] FreshState()
    {
        var openFirst = (lvlnum + 1) % 5 == 0 && lvlnum >= 29;
        return Level.levelwords
            .Select((w, i) => string.Concat(w.value.Select((_, j) => i == 0 && j == 0 && openFirst ? '1' : '0')))
            .ToArray();
    }

    private void RestoreBonusWords()
    {
        var saved = Settings.curlvl.GetBonus();
        if (saved.Length == 0)
            return;
        foreach (var text in saved)
            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index < Level.bonuswords.Length)
                Level.usedbonuswords.Add(index);
        buttons.ElementAtOrDefault(ButtonSlot.BonusWords)?.GetComponent<BonusWordButton>()?.ActivateBonusWordsButton(Level.usedbonuswords.Count);
    }

    /// <summary>Builds the wheel's tiles from the longest word and hands them to the wheel.</summary>
    public void CreateControlLetters(int longestword)
    {
        if (ControlLayer is null || LetterPrototype is null)
            return;
        var letters = Level.levelwords[longestword].value;
        var n = letters.Length;
        var step = 360 / n;
        var angles = Enumerable.Range(0, n).Select(i => (float)(step * i)).ToArray();
        for (var i = 0; i < n; i++)
        {
            var k = i + Random.Range(0, n - i);
            (angles[i], angles[k]) = (angles[k], angles[i]);
        }
        var wheel = ControlLayer.Node;
        var side = Math.Min(wheel.Size.X, wheel.Size.Y);
        var radius = side * 0.5f - side / n * 0.5f + side / -25f;
        var size = side / n * ((n - 4) * 0.1f + 1);
        var centre = Node.LocalPosition;
        for (var i = 0; i < n; i++)
        {
            var tile = LetterPrototype.Instantiate(wheel);
            var radians = angles[i] * MathF.PI / 180f;
            tile.LocalPosition = new System.Numerics.Vector3(
                centre.X + radius * MathF.Sin(radians), centre.Y + radius * MathF.Cos(radians), -100);
            var box = tile.GetComponent<Letterbox>()!;
            box.Lettertext?.SetLetter(letters[i]);
            box.ChangeSize(size);
            controlletters[i] = box;
        }
        ControlLayer.SetControlLetters(controlletters);
    }

    /// <summary>Makes every button interactive one second after the level starts, once the grid stands.</summary>
    public IEnumerator EnableButtons()
    {
        yield return new WaitForSeconds(1f);
        // A hint on a grid still being built would save the cells not made yet as closed.
        while (!GridStands)
            yield return null;
        foreach (var button in buttons)
            SetInteractable(button, true);
    }

    internal static void SetInteractable(Node? node, bool interactable)
    {
        var button = node?.GetComponentInChildren<Button>(includeInactive: true);
        if (button is not null)
            button.Interactable = interactable;
    }
}
