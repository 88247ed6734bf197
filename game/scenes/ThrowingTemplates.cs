namespace Dravolin.Game;

/// <summary>"Prefabs/..." templates: the wheel, the seats and the knife.</summary>
public static class ThrowingTemplates
{
    public static void Register() { }
}
