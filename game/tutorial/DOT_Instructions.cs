using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The first-play instructions, without end: a finger taps, a picture flies up and hits, and a
/// mark shows what that hit means. Three stages of 2.4 s follow one another: the right picture, a
/// wrong picture, a gem; each starts with a short spoken line (under the voice switch) for a child
/// who cannot read. After the first gem stage the OK button appears with a blinking touch hint.
/// The animation runs in real time. Once the overlay is hidden (OK pressed) the cycle stops, so
/// its lines are heard only while it is shown.
/// </summary>
public sealed class DOT_Instructions : Behaviour
{
    public static DOT_Instructions? instance;

    public SceneObject? touch;
    public SceneObject? finger;
    public SceneObject? alphabet;
    public SceneObject? target;
    public SceneObject? wrongtarget;
    public SceneObject? gem;
    public SceneObject? correct;
    public SceneObject? wrong;
    public SceneObject? rewards;
    public SceneObject? okbutton;
    public SceneObject? touchok;

    // The stage's timeline, in seconds from its start.
    const float pressEnd = 0.5f, touchShows = 0.25f, throwStarts = 0.5f, throwTime = 0.3f;
    const float spreadTime = 0.2f, fingerFadeTime = 0.25f, touchFades = 0.6f, touchFadeTime = 0.25f;
    const float markFadeTime = 0.1f, stageEnd = 2.4f, hintFadeTime = 0.5f;

    // Scales relative to the overlay, and the thrown picture's flight in world y.
    const float fingerUp = 120f, fingerDown = 100f, touchStart = 100f, touchSpread = 250f;
    const float throwFromY = -3.75f, throwToY = -1f;

    Tween? hintBlink;
    Tween? stage;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnFirstFrame()
    {
        okbutton?.SetActive(false);
        if (!gameObject.activeInHierarchy) return;
        if (MissingObject() is { } missing)
        {
            Log.Error($"The instructions can't play: {missing} is not set or has no sprite renderer");
            return;
        }
        OnCorrectHit();
    }

    protected override void OnDisabled()
    {
        stage?.Kill();
        hintBlink?.Kill();
    }

    public void OnCorrectHit() => PlayStage(target, correct, 150f, 200f, a => a.InstructionsCorrectHit(), OnWrongHit);

    public void OnWrongHit() => PlayStage(wrongtarget, wrong, 150f, 200f, a => a.InstructionsWrongHit(), OnGemHit);

    public void OnGemHit() => PlayStage(gem, rewards, 110f, 160f, a => a.InstructionsGemHit(), OnCorrectHit, ShowOkButton);

    public void ShowOkButton()
    {
        okbutton?.SetActive(true);
        // A later cycle finds the hint already blinking and leaves its rhythm alone.
        if (hintBlink is { isActive: true } || Renderer(touchok) is not { } hint) return;
        hintBlink = Tweens.Sequence()
            .Append(hint.DOFade(1f, hintFadeTime))
            .Append(hint.DOFade(0f, hintFadeTime))
            .SetLoops(-1, LoopType.Restart)
            .SetUpdate(true);
    }

    void PlayStage(SceneObject? shown, SceneObject? mark, float markStartScale, float markEndScale,
        Action<AudioCtrl> line, Action then, Action? andThen = null)
    {
        var s = Tweens.Sequence();
        stage = s;
        // Said as the stage starts playing, the frame after it is built: by then the audio
        // controller has taken the voice switch from the record.
        s.InsertCallback(0f, () =>
        {
            if (gameObject.activeInHierarchy && AudioCtrl.instance.IfLive() is { } audio) line(audio);
        });
        // At 0: the stage's own picture shows, everything else of the last stage is gone.
        s.Append(Fade(finger, 1f)).Append(Fade(alphabet, 1f)).Append(Fade(shown, 1f)).Append(Fade(touch, 0f));
        foreach (var other in new[] { target, wrongtarget, gem })
            if (other != shown) s.Append(Fade(other, 0f));
        s.Append(Fade(correct, 0f)).Append(Fade(wrong, 0f)).Append(Fade(rewards, 0f));
        s.Append(alphabet!.transform.DOMoveY(throwFromY, 0f));
        s.Append(mark!.transform.DOScale(markStartScale, 0f));
        s.Append(finger!.transform.DOScale(fingerUp, 0f));
        s.Append(touch!.transform.DOScale(touchStart, 0f));

        // The press, the touch mark spreading under it and the throw.
        s.Append(finger.transform.DOScale(fingerDown, pressEnd).SetEase(Ease.InOutQuad));
        s.Insert(touchShows, Fade(touch, 1f, pressEnd - touchShows));
        s.Append(alphabet.transform.DOMoveY(throwToY, throwTime).SetEase(Ease.InOutQuad));
        s.Insert(throwStarts, touch.transform.DOScale(touchSpread, spreadTime).SetEase(Ease.InOutQuad));
        s.Insert(throwStarts, Fade(finger, 0f, fingerFadeTime));
        s.Insert(touchFades, Fade(touch, 0f, touchFadeTime));

        // The hit's mark shows and grows until the stage ends.
        s.Append(Fade(mark, 1f, markFadeTime));
        s.Append(mark.transform.DOScale(markEndScale, stageEnd - touchFades - touchFadeTime - markFadeTime).SetEase(Ease.InOutQuad));
        s.Append(Fade(alphabet, 0f));
        s.Append(Fade(shown, 0f).OnComplete(then));
        if (andThen is not null) s.Append(Fade(shown, 0f).OnComplete(andThen));
        s.SetUpdate(true);
    }

    static Tween Fade(SceneObject? obj, float alpha, float duration = 0f) => Renderer(obj)!.DOFade(alpha, duration);

    static SpriteRenderer? Renderer(SceneObject? obj) => obj?.Get<SpriteRenderer>();

    string? MissingObject()
    {
        if (okbutton is null) return nameof(okbutton);
        (SceneObject? obj, string name)[] faded =
        [
            (touch, nameof(touch)), (finger, nameof(finger)), (alphabet, nameof(alphabet)), (target, nameof(target)),
            (wrongtarget, nameof(wrongtarget)), (gem, nameof(gem)), (correct, nameof(correct)), (wrong, nameof(wrong)),
            (rewards, nameof(rewards)), (touchok, nameof(touchok)),
        ];
        foreach (var (obj, name) in faded)
            if (Renderer(obj) is null) return name;
        return null;
    }
}
