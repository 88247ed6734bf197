namespace Dravolin.Game;

/// <summary>
/// The tags the game's objects carry. The strings are the ones the scenes were made with; the
/// tests look for them, so a tag is renamed here or not at all.
/// </summary>
public static class Tags
{
    /// <summary>The bare wheel: a knife that meets it is wasted.</summary>
    public const string log = "Log";
    /// <summary>A seat with a wrong picture.</summary>
    public const string obstacle = "ObstacleAlpha";
    public const string gem = "Gem";
    /// <summary>A seat with a picture of the level's word.</summary>
    public const string target = "TargetAlpha";
    /// <summary>The object that turns the wheel and its seats.</summary>
    public const string wheelAssembly = "Game";
    public const string music = "BGMusic";
    /// <summary>A background layer that slides sideways with the panels.</summary>
    public const string parallax = "Parallax";
}
