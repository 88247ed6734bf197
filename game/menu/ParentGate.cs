using System.Globalization;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Stands in front of every page the game opens and every change of a grown-ups' setting: a sum
/// written out in words ("seven plus eight") that a grown-up answers on a row of number keys. The
/// answer always takes two keys, so a child who cannot read gets through by chance once in a
/// hundred tries at most. Only the right answer opens the page (or makes the change); a wrong key,
/// the back key, a tap beside the card or its cross close the gate and do nothing. While it is
/// shown nothing under it takes a tap; it stays over a scene change.
/// </summary>
public sealed class ParentGate : Behaviour
{
    public const string passedLine = "Parent gate: passed";
    public const string closedLine = "Parent gate: closed, nothing opened";

    static readonly string[] numberWords = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public static ParentGate? instance;

    public int first;
    public int second;
    /// <summary>The digits of the sum; a key is right when it is the next of them.</summary>
    public string answer = "";
    /// <summary>The digits pressed so far.</summary>
    public string typed = "";
    public Text? question;
    public Text? shownAnswer;
    Action? open;

    /// <summary>Shows the gate in front of <paramref name="openPage"/>; the link hook of the game.</summary>
    public static void Ask(Runtime game, string url, Action openPage) => Show(game, $"opening \"{url}\"", openPage);

    /// <summary>Shows the gate in front of a change to a grown-ups' setting.</summary>
    public static void AskToChange(Runtime game, string setting, Action change) => Show(game, $"changing \"{setting}\"", change);

    static void Show(Runtime game, string what, Action then)
    {
        // The gate already shown keeps its own page: a second link cannot be pressed under it anyway.
        if (instance.IfLive() is not null) return;
        Log.Info($"Parent gate: asked before {what}");
        var gate = game.Instantiate(ParentGateScreen.template).Require<ParentGate>();
        game.DontDestroyOnLoad(gate.gameObject);
        gate.open = then;
    }

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        // Two numbers whose sum has two digits.
        first = GameRandom.Range(2, 10);
        second = GameRandom.Range(10 - first, 10);
        answer = (first + second).ToString(CultureInfo.InvariantCulture);
        if (question is not null) question.text = $"What is {numberWords[first]} plus {numberWords[second]}?";
        ShowTyped();
    }

    public void Digit(int digit)
    {
        if (typed.Length >= answer.Length) return;
        if (answer[typed.Length] != (char)('0' + digit))
        {
            Close();
            return;
        }
        typed += (char)('0' + digit);
        ShowTyped();
        if (typed.Length < answer.Length) return;

        Log.Info(passedLine);
        var page = open;
        Leave();
        page?.Invoke();
    }

    /// <summary>Closes the gate without opening anything.</summary>
    public void Close()
    {
        if (isDestroyed || gameObject.isMarkedForDestroy) return;
        Log.Info(closedLine);
        Leave();
    }

    void Leave()
    {
        open = null;
        Destroy(gameObject);
        if (instance == this) instance = null;
    }

    void ShowTyped()
    {
        if (shownAnswer is not null) shownAnswer.text = string.Join(' ', answer.Select((_, i) => i < typed.Length ? typed[i] : '_'));
    }
}
