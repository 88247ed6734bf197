using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// A golden ring around a target picture, hidden until <see cref="Play"/>: then it pulses, and the
/// picture with it, for the time asked, and hides again. It runs on its own frames, not on tweens,
/// so a wheel stopped by a loss (which pauses every tween) leaves it glowing.
/// </summary>
public sealed class PictureGlow : Behaviour
{
    public Transform? picture;
    public float pulsesPerSecond = 2.5f;
    public float ringGrowth = 0.15f;
    public float pictureGrowth = 0.25f;

    float left;
    float shownFor;

    public void Play(float seconds)
    {
        left = seconds;
        shownFor = 0f;
        gameObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        shownFor += Time.deltaTime;
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
            return;
        }
        // Each pulse swells from the rest size and back.
        var swell = (1f - MathF.Cos(2f * MathF.PI * pulsesPerSecond * shownFor)) / 2f;
        transform.localScale = Vector3.One * (1f + ringGrowth * swell);
        if (picture is not null) picture.localScale = Vector3.One * (1f + pictureGrowth * swell);
    }

    protected override void OnDisabled()
    {
        transform.localScale = Vector3.One;
        if (picture is not null) picture.localScale = Vector3.One;
    }
}
