namespace Dravolin.Game;

/// <summary>Every object template the game loads by resource path.</summary>
public static class Templates
{
    public static void RegisterAll()
    {
        ThrowingTemplates.Register();
        EffectTemplates.Register();
    }
}
