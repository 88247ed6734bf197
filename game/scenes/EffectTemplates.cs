using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// "SFX/..." templates: the particle effects. The pooled ones deactivate their object when their
/// particles are gone, which frees the copy; the butterflies destroy theirs.
/// </summary>
public static class EffectTemplates
{
    public const string toyPickup = "SFX/SFX_ToyPickup";
    public const string confetti = "SFX/SFX_Confetti";
    public const string clearShot = "SFX/SFX_ClearShot";
    public const string wrongAlpha = "SFX/SFX_WrongAlpha";
    public const string alphaSteam = "SFX/SFX_AlphaSteam";
    public const string butterflies = "SFX/SFX_Butterflies";

    /// <summary>The butterfly every level opens with (and the menu shows).</summary>
    public const string butterflySprite = "Sprites/butterfly";

    /// <summary>Hit effects draw over the wheel and its pictures; butterflies stay low, over the
    /// background but under the wheel, so none ever hides a picture the child aims at.</summary>
    public const int hitSortingOrder = 50;
    public const int butterflySortingOrder = 1;

    static readonly Color gold = Color.FromHex("#FFD23F");
    static readonly Color paleGold = Color.FromHex("#FFF3B0");
    static readonly Color[] bright =
    [
        Color.FromHex("#FF4D6D"), Color.FromHex("#FFB703"), Color.FromHex("#3DDC97"),
        Color.FromHex("#4CC9F0"), Color.FromHex("#B388FF"), Color.FromHex("#FF8FAB"),
    ];

    public static void Register()
    {
        Resources.RegisterTemplate(toyPickup, new Template("SFX_ToyPickup", root => root.Add<ParticleSystem>(GemSparkles)));
        Resources.RegisterTemplate(clearShot, new Template("SFX_ClearShot", root => root.Add<ParticleSystem>(StarBurst)));
        Resources.RegisterTemplate(wrongAlpha, new Template("SFX_WrongAlpha", root => root.Add<ParticleSystem>(GreyPuff)));
        Resources.RegisterTemplate(confetti, new Template("SFX_Confetti", root => root.Add<ParticleSystem>(Confetti)));
        Resources.RegisterTemplate(alphaSteam, new Template("SFX_AlphaSteam", root => root.Add<ParticleSystem>(Steam)));
        Resources.RegisterTemplate(butterflies, new Template("SFX_Butterflies", root => root.Add<ParticleSystem>(Butterflies)));
    }

    /// <summary>A gem picked up: a quick ring of golden sparkles that shrink away.</summary>
    static void GemSparkles(ParticleSystem p)
    {
        Burst(p, "Sprites/particle_sparkle", count: 14);
        p.startSpeed = new FloatRange(2.5f, 4f);
        p.drag = 3f;
        p.startLifetime = new FloatRange(0.45f, 0.7f);
        p.startSize = new FloatRange(0.25f, 0.4f);
        p.sizeOverLife = new ParticleCurve((0f, 1f), (1f, 0.2f));
        p.angularVelocity = new FloatRange(-360f, 360f);
        p.startColor = ParticleColors.OneOf(gold, paleGold, Color.white);
    }

    /// <summary>A right hit: bright stars flying out and falling a little as they fade.</summary>
    static void StarBurst(ParticleSystem p)
    {
        Burst(p, "Sprites/particle_star", count: 12);
        p.startSpeed = new FloatRange(3f, 5f);
        p.drag = 2.5f;
        p.gravity = new Vector2(0f, -3f);
        p.startLifetime = new FloatRange(0.5f, 0.8f);
        p.startSize = new FloatRange(0.35f, 0.6f);
        p.startRotation = new FloatRange(0f, 360f);
        p.angularVelocity = new FloatRange(-270f, 270f);
        p.startColor = ParticleColors.OneOf(bright);
        p.colorOverLife = new ParticleGradient((0f, Color.white), (0.6f, Color.white), (1f, Color.white.WithAlpha(0f)));
    }

    /// <summary>A failed throw: a soft grey puff that swells and thins out.</summary>
    static void GreyPuff(ParticleSystem p)
    {
        Burst(p, "Sprites/particle_puff", count: 8);
        p.startSpeed = new FloatRange(0.8f, 1.6f);
        p.drag = 2f;
        p.startLifetime = new FloatRange(0.6f, 0.9f);
        p.startSize = new FloatRange(0.5f, 0.8f);
        p.sizeOverLife = new ParticleCurve((0f, 1f), (1f, 2f));
        p.startRotation = new FloatRange(0f, 360f);
        p.startColor = ParticleColors.Between(Color.FromHex("#8D99AE"), Color.FromHex("#5C677D"));
        p.colorOverLife = ParticleGradient.FadeOut();
    }

    /// <summary>A won level: two volleys of paper pieces thrown up, tumbling and falling.</summary>
    static void Confetti(ParticleSystem p)
    {
        p.sprite = Resources.LoadSprite("Sprites/particle_confetti");
        p.sortingOrder = hitSortingOrder;
        p.duration = 0.3f;
        p.bursts = [new ParticleBurst(0f, 60), new ParticleBurst(0.25f, 40)];
        p.maxParticles = 100;
        p.stopAction = ParticleStopAction.Disable;
        p.emitBox = new Vector2(4.5f, 0.5f);
        p.direction = 90f;
        p.spread = 110f;
        p.startSpeed = new FloatRange(3f, 5.5f);
        p.gravity = new Vector2(0f, -5f);
        p.drag = 1.2f;
        p.startLifetime = new FloatRange(2.2f, 3f);
        p.startSize = new FloatRange(0.14f, 0.22f);
        p.startRotation = new FloatRange(0f, 360f);
        p.angularVelocity = new FloatRange(-540f, 540f);
        p.flapFrequency = 1.5f;
        p.startColor = ParticleColors.OneOf(bright);
        p.colorOverLife = new ParticleGradient((0f, Color.white), (0.8f, Color.white), (1f, Color.white.WithAlpha(0f)));
    }

    /// <summary>A lost level: steam rising and swaying over the wheel's place, thickening and fading.</summary>
    static void Steam(ParticleSystem p)
    {
        p.sprite = Resources.LoadSprite("Sprites/particle_steam");
        p.sortingOrder = hitSortingOrder;
        p.duration = 1.5f;
        p.bursts = [new ParticleBurst(0f, 4)];
        p.rateOverTime = 18f;
        p.maxParticles = 50;
        p.stopAction = ParticleStopAction.Disable;
        p.emitBox = new Vector2(2.5f, 0.3f);
        p.direction = 90f;
        p.spread = 30f;
        p.startSpeed = new FloatRange(0.8f, 1.5f);
        p.gravity = new Vector2(0f, 0.3f);
        p.flutter = new Vector2(0.15f, 0f);
        p.flutterFrequency = 0.8f;
        p.startLifetime = new FloatRange(1.4f, 2f);
        p.startSize = new FloatRange(0.6f, 1f);
        p.sizeOverLife = new ParticleCurve((0f, 1f), (1f, 2f));
        p.startRotation = new FloatRange(0f, 360f);
        p.angularVelocity = new FloatRange(-30f, 30f);
        // A little grey, so it shows against a pale sky.
        p.startColor = ParticleColors.Between(Color.FromHex("#E3E8EFD0"), Color.FromHex("#C9D1DCD0"));
        p.colorOverLife = new ParticleGradient((0f, Color.white.WithAlpha(0f)), (0.2f, Color.white), (1f, Color.white.WithAlpha(0f)));
    }

    /// <summary>The level opens: a few butterflies flutter in from the left and across the screen.</summary>
    static void Butterflies(ParticleSystem p)
    {
        p.sprite = Resources.LoadSprite(butterflySprite);
        p.sortingOrder = butterflySortingOrder;
        p.duration = 2f;
        p.bursts = [new ParticleBurst(0f, 3), new ParticleBurst(0.8f, 2), new ParticleBurst(1.6f, 2)];
        p.maxParticles = 7;
        p.stopAction = ParticleStopAction.Destroy;
        p.emitOffset = new Vector2(-3.3f, 0f);
        p.emitBox = new Vector2(0.2f, 6f);
        p.direction = 0f;
        p.spread = 40f;
        p.startSpeed = new FloatRange(0.7f, 1.2f);
        p.flutter = new Vector2(0f, 0.35f);
        p.flutterFrequency = 1.2f;
        p.flapFrequency = 5f;
        p.startLifetime = new FloatRange(7f, 9f);
        p.startSize = new FloatRange(0.45f, 0.6f);
        // The butterfly picture has its own colours: only a light tint, so no two look quite alike.
        p.startColor = ParticleColors.Between(Color.white, Color.FromHex("#FFD6E8"));
        p.colorOverLife = new ParticleGradient((0f, Color.white.WithAlpha(0f)), (0.05f, Color.white), (0.9f, Color.white), (1f, Color.white.WithAlpha(0f)));
    }

    /// <summary>The shared shape of the hit bursts: one burst from a point in every direction, then free.</summary>
    static void Burst(ParticleSystem p, string spritePath, int count)
    {
        p.sprite = Resources.LoadSprite(spritePath);
        p.sortingOrder = hitSortingOrder;
        p.duration = 0.2f;
        p.bursts = [new ParticleBurst(0f, count)];
        p.maxParticles = count;
        p.stopAction = ParticleStopAction.Disable;
        p.spread = 360f;
    }
}
