using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Gate;

/// <summary>
/// The grown-ups' gate before everything that leaves the game (the store page, more games, the privacy
/// page) and before the grown-ups' settings. It asks for three numbers written as words, to be tapped in
/// order on a keypad of digits: easy for a reader, out of reach of a child who cannot read yet. Only the
/// right answer runs what waits behind it; a wrong tap asks a new question, and after
/// <see cref="Tries"/> wrong answers the gate shuts and asks nothing for <see cref="PauseSeconds"/>:
/// opened in that time it only says when the next question comes, so a child tapping at random gets
/// few tries. It runs on real time, so it works while the game is paused. It also tells the grown-up,
/// with the address, about every link the desktop could not open.
/// </summary>
public sealed class GrownUpGate : Behaviour
{
    /// <summary>Numbers asked for, and keys on the pad (1 to 9).</summary>
    public const int Digits = 3, Keys = 9;

    /// <summary>Wrong answers after which the gate shuts.</summary>
    public const int Tries = 3;

    /// <summary>Real seconds after <see cref="Tries"/> wrong answers before the gate asks a new question.</summary>
    public const float PauseSeconds = 10f;

    /// <summary>The numbers written as words, in English: the question shows them in the language in use.</summary>
    public static readonly string[] Words =
    [
        // TRANSLATORS: the numbers 0 to 9 as words; the grown-ups' question asks for three of them, to be tapped as digits.
        Tr.N("zero"), Tr.N("one"), Tr.N("two"), Tr.N("three"), Tr.N("four"), Tr.N("five"), Tr.N("six"), Tr.N("seven"), Tr.N("eight"), Tr.N("nine"),
    ];

    // TRANSLATORS: {0}, {1} and {2} are numbers written as words ("five, two and seven").
    public static readonly string AskText = Tr.N("Tap the numbers {0}, {1} and {2}.");
    public static readonly string AgainText = Tr.N("Not quite. Tap the numbers {0}, {1} and {2}.");
    // TRANSLATORS: {0} is a number of seconds.
    public static readonly string WaitText = Tr.N("Too many tries. A new question comes in {0} s.");

    // Until when (the engine's real time) the gate asks nothing; across scenes, so leaving does not skip it.
    private static float s_pausedUntil;

    /// <summary>The gate's full-screen dimmer with its card; inactive while the gate is shut.</summary>
    public SceneObject panel = null!;
    public UIText question = null!;

    /// <summary>One box per number asked, showing what was tapped.</summary>
    public UIText[] slots = [];

    /// <summary>The card that names a link the desktop could not open.</summary>
    public SceneObject message = null!;
    public UIText messageAddress = null!;

    private readonly int[] _answer = new int[Digits];
    private int _entered;
    private int _wrong;
    // The seconds left shown on the card while it pauses (0: a question is shown).
    private int _pauseShown;
    private Action? _behind;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        panel = map.Of(panel);
        question = map.Of(question);
        slots = map.Of(slots);
        message = map.Of(message);
        messageAddress = map.Of(messageAddress);
    }

    /// <summary>True while the gate or the link message is up (it covers the whole screen).</summary>
    public bool IsOpen => panel.ActiveSelf || message.ActiveSelf;

    /// <summary>The numbers to tap, in order (for tests and the soak's grown-up).</summary>
    public IReadOnlyList<int> Answer => _answer;

    /// <summary>How many of them were tapped so far.</summary>
    public int Entered => _entered;

    /// <summary>True while the gate asks nothing after too many wrong answers.</summary>
    public bool IsPausing => Engine.Time.UnscaledTime < s_pausedUntil;

    public static void ResetStatics() => s_pausedUntil = 0;

    /// <summary>Opens the gate; <paramref name="behind"/> runs once the right numbers are tapped.</summary>
    public void Ask(Action behind)
    {
        _behind = behind;
        _wrong = 0;
        if (IsPausing) ShowPause();
        else NewQuestion(AskText);
        panel.SetActive(true);
    }

    /// <summary>A key of the pad; it counts for nothing while the gate pauses.</summary>
    public void Key(int digit)
    {
        var gm = GameManager.Instance;
        if (!panel.ActiveSelf) return;
        if (IsPausing)
        {
            gm.ButtonclickSound(SelectionScript.ShutSound);
            return;
        }

        if (digit != _answer[_entered])
        {
            gm.ButtonclickSound(SelectionScript.ShutSound);
            if (++_wrong >= Tries)
            {
                s_pausedUntil = Engine.Time.UnscaledTime + PauseSeconds;
                Shut();
            }
            else NewQuestion(AgainText);
            return;
        }

        slots[_entered].Text = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (++_entered < Digits)
        {
            gm.ButtonclickSound(Btn.Press);
            return;
        }

        var behind = _behind;
        Shut();
        gm.ButtonSound(Btn.Menu, Bursts.Tap1, gm.PressedPoint());
        behind?.Invoke();
    }

    /// <summary>The close button: nothing behind the gate happens.</summary>
    public void Close()
    {
        Shut();
        var gm = GameManager.Instance;
        gm.ButtonSound(Btn.Menu, Bursts.Tap0, gm.PressedPoint());
    }

    /// <summary>OK of the link message.</summary>
    public void MessageOk()
    {
        message.SetActive(false);
        var gm = GameManager.Instance;
        gm.ButtonSound(Btn.Menu, Bursts.Tap0, gm.PressedPoint());
        ShowFailure();
    }

    protected override void Update()
    {
        if (!message.ActiveSelf) ShowFailure();
        if (!panel.ActiveSelf || _pauseShown == 0) return;
        if (IsPausing) ShowPause();
        else NewQuestion(AskText);
    }

    private void ShowPause()
    {
        int left = (int)MathF.Ceiling(s_pausedUntil - Engine.Time.UnscaledTime);
        if (left == _pauseShown) return;
        _pauseShown = left;
        _entered = 0;
        foreach (var slot in slots) slot.Text = "";
        question.Text = Tr.F(WaitText, left);
    }

    // One link message at a time; the next waits for its OK.
    private void ShowFailure()
    {
        if (!Engine.App.TryTakeLinkFailure(out LinkFailure failure)) return;
        messageAddress.Text = failure.Url;
        message.SetActive(true);
    }

    private void Shut()
    {
        _behind = null;
        panel.SetActive(false);
    }

    // Three different numbers, drawn from the platform's random, so a replay asks the same.
    private void NewQuestion(string text)
    {
        for (int i = 0; i < Digits; i++)
        {
            int d;
            do d = Engine.Random.Range(1, Keys + 1);
            while (Array.IndexOf(_answer, d, 0, i) >= 0);
            _answer[i] = d;
            slots[i].Text = "";
        }
        _entered = 0;
        _pauseShown = 0;
        question.Text = Tr.F(text, Tr.T(Words[_answer[0]]), Tr.T(Words[_answer[1]]), Tr.T(Words[_answer[2]]));
    }
}
