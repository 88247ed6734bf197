namespace Dravolin.Game;

/// <summary>Lock state of one background.</summary>
public sealed class BGData
{
    /// <summary>The background's number; stored, never read by the game.</summary>
    public int bgNumber;
    public bool BG_isUnlocked;
}
