using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// How the launcher's knife looks while it waits for a target to come (help for the youngest): it
/// turns gold and sways from side to side, taking aim; when the wait ends it stands straight again.
/// </summary>
public sealed class AimingLook : Behaviour
{
    public Color aimingColor = new(1f, 0.8f, 0.18f);
    public float swayDegrees = 12f;
    public float swaysPerSecond = 3f;

    float aimingFor;
    bool aiming;

    public void Show(bool on)
    {
        if (on == aiming) return;
        aiming = on;
        aimingFor = 0f;
        if (!on) Stand();
    }

    protected override void OnFrame()
    {
        if (!aiming) return;
        aimingFor += Time.deltaTime;
        transform.localRotation = swayDegrees * MathF.Sin(2f * MathF.PI * swaysPerSecond * aimingFor);
        if (gameObject.Get<SpriteRenderer>() is { } knife) knife.color = aimingColor;
    }

    protected override void OnDisabled() => Show(false);

    void Stand()
    {
        transform.localRotation = 0f;
        if (gameObject.Get<SpriteRenderer>() is { } knife) knife.color = Color.white;
    }
}
