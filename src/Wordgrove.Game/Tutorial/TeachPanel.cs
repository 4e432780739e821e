using Wordgrove.Engine.Scene;
using Wordgrove.Engine.UI;
using Wordgrove.Game.Input;
using Wordgrove.Game.Motion;
using Wordgrove.Game.Play;
using Wordgrove.Game.State;

namespace Wordgrove.Game.Tutorial;

/// <summary>
/// The tutorial overlay of the level screen. It hides the buttons a new player has not met yet; on
/// the first play of level index 0 a hand and a line trace the words over the wheel, on index 4 the
/// first bonus word (then the bonus words and the shuffle button are explained), on index 5 the three
/// hints are explained one by one, and on index 6 (or once after an update of the game) asking a
/// friend; the taught button shows above the dimmed overlay, and the explained buttons fly in.
/// </summary>
public sealed partial class TeachPanel : Behaviour, ITeachPanel
{
    public GameControl? gameControl;

    /// <summary>The level screen, whose completion ends any lesson still running; the screen provides it.</summary>
    private LevelControl? control;

    public Node? hand;

    /// <summary>The left and the right column of buttons: each one is drawn above the overlay while one of its buttons is taught.</summary>
    public Node[] leftlayer = [];
    public Node[] rightlayer = [];

    /// <summary>The explanation panel with its confirm button (bound to <see cref="DestroyAll"/>).</summary>
    public Node? teachpanel;

    /// <summary>The bubble of level index 0.</summary>
    public Node? smallpanel;

    /// <summary>The dimming behind the explanation panel, which takes every press but those on the taught buttons.</summary>
    public Node? veil;

    public Node? bonuswordbutton;
    public Node? rotatebutton;
    public Node? hint1butt;
    public Node? hint5butt;
    public Node? targethintbutt;
    public Node? askbutt;
    public Text? teachpaneltext;
    public Text? smallpaneltext;
    public bool showbonus;
    public bool showhint1;
    public bool showhint5;
    public bool showlasthint;
    public bool firstwordopen;

    /// <summary>The level index being played.</summary>
    public int lvl;

    /// <summary>The columns' places among their siblings before any lesson moved them.</summary>
    private readonly Dictionary<Node, int> _home = [];

    protected override void Awake() => control = Resolve<LevelControl>();

    public void Dismiss() => Node.Destroy();

    public bool StartTeching(int lvlnum)
    {
        lvl = lvlnum;
        var n = lvlnum;
        var first = n == Settings.curlvl.GetLevels();
        foreach (var column in leftlayer.Concat(rightlayer))
            _home[column] = column.GetSiblingIndex();
        if (n <= 4)
            rotatebutton?.SetActive(false);
        if (n <= 3)
            bonuswordbutton?.SetActive(false);
        if (n <= 6)
            askbutt?.SetActive(false);
        if (n <= 5)
            foreach (var hint in new[] { hint1butt, hint5butt, targethintbutt })
                hint?.SetActive(false);

        if (n == 0 && first)
        {
            TraceWord(Level.levelwords[0].value);
            teachLine?.Node.SetActive(true);
            SetSmallText(MultiLanguage.lng.teach_openfirstword, Level.levelwords[0].value);
            smallpanel?.SetActive(true);
            StartTracing();
            return true;
        }
        if (n == 4 && first)
        {
            Raise(leftlayer);
            bonusword = Level.bonuswords.FirstOrDefault() ?? "";
            if (bonusword.Length == 0)
            {
                // A level without bonus words has none to trace: the lesson goes straight to the shuffle button.
                DestroyTrace();
                Explain();
                ShowRotateHint();
                return true;
            }
            TraceWord(bonusword);
            teachLine?.Node.SetActive(true);
            StartTracing();
            return true;
        }
        if (n == 5 && first)
        {
            Raise(rightlayer);
            DestroyTrace();
            Explain();
            SetPanelText(MultiLanguage.lng.teach_hint1);
            hint1butt?.SetActive(true);
            showhint1 = true;
            return true;
        }
        if ((n == 6 && first) || Settings.showshareteach)
        {
            AskLesson();
            return true;
        }
        DestroyTrace();
        return false;
    }

    /// <summary>The ask-a-friend lesson: the other left buttons step aside, the ask button shows above the overlay and is explained.</summary>
    private void AskLesson()
    {
        Raise(leftlayer);
        DestroyTrace();
        rotatebutton?.SetActive(false);
        bonuswordbutton?.SetActive(false);
        askbutt?.SetActive(true);
        Explain();
        SetPanelText(MultiLanguage.lng.teach_ask);
    }

    /// <summary>The confirm button: the next explanation, or the end of the tutorial.</summary>
    public void DestroyAll()
    {
        if (showbonus)
        {
            showbonus = false;
            ShowRotateHint();
            return;
        }
        if (showhint1)
        {
            showhint1 = false;
            ShowTargetHint();
            return;
        }
        if (showhint5)
        {
            showhint5 = false;
            ShowHint5();
            return;
        }
        if (!showlasthint && (lvl == 6 || Settings.showshareteach))
        {
            Settings.showshareteach = false;
            FlyIn(rotatebutton);
            FlyIn(bonuswordbutton);
        }
        End();
    }

    public void ShowRotateHint()
    {
        FlyIn(rotatebutton);
        SetPanelText(MultiLanguage.lng.teach_rotate);
    }

    public void ShowTargetHint()
    {
        FlyIn(targethintbutt);
        SetPanelText(MultiLanguage.lng.teach_targethint);
        showhint5 = true;
    }

    public void ShowHint5()
    {
        FlyIn(hint5butt);
        SetPanelText(MultiLanguage.lng.teach_hint5);
        showlasthint = true;
    }

    /// <summary>The explanation panel shows over the dimmed screen; while it is up the wheel takes no word, typed or dragged.</summary>
    private void Explain()
    {
        veil?.SetActive(true);
        teachpanel?.SetActive(true);
        if (gameControl is not null)
            gameControl.dontouch = true;
    }

    /// <summary>The tutorial is over: the columns go back to their places, the wheel takes words again, and the overlay goes.</summary>
    private void End()
    {
        teach = false;
        foreach (var (column, index) in _home.OrderBy(h => h.Value))
            column.SetSiblingIndex(index);
        if (gameControl is not null && control is not { Completed: true })
            gameControl.dontouch = false;
        Node.Destroy();
    }

    /// <summary>Draws the columns above the overlay: they become the overlay's next siblings.</summary>
    private void Raise(Node[] columns)
    {
        foreach (var column in columns)
            column.SetSiblingIndex(Node.GetSiblingIndex() + 1);
    }

    /// <summary>Shows a button that slides in from its side.</summary>
    private static void FlyIn(Node? button)
    {
        if (button is null)
            return;
        if (button.GetComponent<SideSlide>() is { } slide)
        {
            slide.Fly();
            return;
        }
        (button.GetComponent<SlideIn>() ?? button.AddComponent<SlideIn>()).Begin();
    }

    private void SetPanelText(string text)
    {
        if (teachpaneltext is not null)
            teachpaneltext.Value = text;
    }

    /// <summary>The bubble's prompt with the word quoted as the language quotes (“WORD” in English, «СЛОВО» in Russian).</summary>
    private void SetSmallText(string prompt, string word)
    {
        if (smallpaneltext is null)
            return;
        var quoted = MultiLanguage.lng.quoted_word;
        smallpaneltext.Value = prompt + (quoted.Contains("{0}", StringComparison.Ordinal)
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, quoted, word) : word);
    }

    protected override void Update()
    {
        if (control is { Completed: true })
        {
            End();
            return;
        }
        // The bubble shares its band with the word strip and makes room for it while a word is being
        // formed or still shows there.
        if (smallpanel is not null && gameControl is not null)
            smallpanel.SetActive(teach && lvl == 0 && !gameControl.dragging && gameControl.ResultwordLayer?.Resultword is not { Value.Length: > 0 });
        if (teach)
            StepTrace();
    }
}
