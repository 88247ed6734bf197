namespace Dravolin.Game;

/// <summary>Switches the program was started with that the game itself reads.</summary>
public static class GameOptions
{
    /// <summary>The game plays itself (demonstrations and long unattended runs).</summary>
    public static bool autoplay { get; set; }
}
