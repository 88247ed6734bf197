using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// A golden ring that shows a target picture, hidden until <see cref="Play"/>: then it follows the
/// seat as the wheel turns and pulses, the picture with it, for the time asked, and hides again.
/// It runs on its own frames, not on tweens, so a wheel stopped by a loss (which pauses every
/// tween) leaves it glowing.
/// </summary>
public sealed class PictureGlow : Behaviour
{
    public float pulsesPerSecond = 2.5f;
    public float ringGrowth = 0.15f;
    public float pictureGrowth = 0.25f;

    Transform? seat;
    Transform? picture;
    float left;
    float shownFor;

    /// <summary>The seat shown, while the ring is.</summary>
    public SceneObject? shown => gameObject.activeSelfFlag ? seat?.gameObject : null;

    public void Play(SceneObject target, float seconds)
    {
        if (gameObject.activeSelfFlag) gameObject.SetActive(false);
        seat = target.transform;
        // The seat's picture is its child, kept upright.
        picture = target.GetInChildren<SpriteRenderer>()?.transform;
        left = seconds;
        shownFor = 0f;
        transform.position = seat.position;
        gameObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        shownFor += Time.deltaTime;
        left -= Time.deltaTime;
        if (left <= 0f || seat is null || !seat.gameObject.activeInHierarchy)
        {
            gameObject.SetActive(false);
            return;
        }
        transform.position = seat.position;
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
