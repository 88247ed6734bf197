using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The level's word under the launcher, on a button with a speaker picture: a press says the word
/// again. Before its first frame, once the title has its text, the button takes the width of the
/// word, so that it keeps no more of the lower half from throwing than it needs. In the level
/// without a word it only names the picture: no speaker, nothing to press.
/// </summary>
public sealed class WordButton : Behaviour
{
    /// <summary>The title's text, the button's first child.</summary>
    public Text? word;
    /// <summary>Room on the button beside the word: the speaker on the left, a margin on the right.</summary>
    public float speakerRoom;
    public float margin;
    /// <summary>The speaker picture, hidden in the level without a word.</summary>
    public SceneObject? speaker;
    public float minWidth = 380f;
    public float maxWidth = 1040f;
    /// <summary>A letter's width for its font size, a little over Andika's average, so no word overflows.</summary>
    public float letterWidth = 0.36f;

    /// <summary>Says the level's word again; the button's press.</summary>
    public void Say() => LevelWord.Say(scenes.activeBuildIndex);

    protected override void OnFirstFrame()
    {
        if (word is null || Get<RectLayout>() is not { } button) return;
        if (!LevelWord.ExistsIn(scenes.activeBuildIndex)) Silence(word);
        var letters = Math.Max(1, word.text.Length);
        var room = maxWidth - speakerRoom - margin;
        word.fontSize = MathF.Min(word.fontSize, room / (letters * letterWidth));
        var width = Math.Clamp(letters * letterWidth * word.fontSize + speakerRoom + margin, minWidth, maxWidth);
        button.sizeDelta = button.sizeDelta with { X = width };
    }

    void Silence(Text word)
    {
        speaker?.SetActive(false);
        if (Get<Button>() is { } press) press.interactable = false;
        // The speaker's room goes to a margin like the other side's, the word in the middle.
        speakerRoom = margin;
        if (word.Get<RectLayout>() is not { } text) return;
        text.anchoredPosition = text.anchoredPosition with { X = 0f };
        text.sizeDelta = text.sizeDelta with { X = -2f * margin };
    }
}
