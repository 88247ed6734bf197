namespace Dravolin.Game;

/// <summary>"SFX/..." templates: the particle effects.</summary>
public static class EffectTemplates
{
    public static void Register() { }
}
