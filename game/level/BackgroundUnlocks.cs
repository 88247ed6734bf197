using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Backgrounds are never bought: each one opens by itself once the gem count reaches its
/// milestone, 25 gems apart (background 1 at 0, background 15 at 350).
/// </summary>
public static class BackgroundUnlocks
{
    public const int firstBackground = 1;
    public const int lastBackground = 15;
    public const int gemsPerBackground = 25;

    public static int Milestone(int bgNumber) => (bgNumber - firstBackground) * gemsPerBackground;

    /// <summary>
    /// Opens every locked background whose milestone the record's gems have reached, the lower
    /// ones too: gems only grow, so one skipped by a large reward would otherwise stay locked for
    /// ever. Returns the highest background opened now, or 0 when none was.
    /// </summary>
    public static int UnlockReached(GameData data)
    {
        var newest = 0;
        for (var bg = firstBackground; bg <= lastBackground && Milestone(bg) <= data.coinCount; bg++)
        {
            if (data.bgData is not { } all || bg >= all.Length || all[bg] is null)
            {
                Log.Error($"The player record has no background {bg}; it cannot be unlocked");
                break;
            }
            if (all[bg].BG_isUnlocked) continue;
            all[bg].BG_isUnlocked = true;
            newest = bg;
        }
        return newest;
    }
}
