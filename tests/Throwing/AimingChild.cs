using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>
/// Plays a level as a small child aims: it watches the bottom of the wheel and, once the knife is
/// ready, taps 0.2-0.4 s (drawn from a seeded random) after a target picture has come within 10° of
/// it. Then it waits for the knife to be ready again and looks anew.
/// </summary>
internal sealed class AimingChild(int seed)
{
    public const float window = 10f;
    public const float shortestDelay = 0.2f;
    public const float longestDelay = 0.4f;
    // Longer than any level takes; a level still going by then counts as not won.
    const float longestGame = 120f;

    readonly Random random = new(seed);

    public enum Ending { Won, Lost, StillPlaying }

    /// <summary>Plays the seated level in <paramref name="kit"/> to its end.</summary>
    public Ending Play(LevelKit kit)
    {
        float? tapIn = null;
        for (var t = 0f; t < longestGame; t += HeadlessHarness.frame)
        {
            var level = kit.Ctrl;
            if (level.levelcomplete) return Ending.Won;
            if (level.gameover) return Ending.Lost;
            if (tapIn is { } wait)
            {
                if (wait <= 0f)
                {
                    tapIn = null;
                    kit.Throw();
                    continue;
                }
                tapIn = wait - HeadlessHarness.frame;
            }
            else if (Ready(kit.Launcher) && ATargetNearTheBottom(kit))
                tapIn = shortestDelay + (float)random.NextDouble() * (longestDelay - shortestDelay);
            kit.Step();
        }
        return kit.Ctrl.levelcomplete ? Ending.Won : kit.Ctrl.gameover ? Ending.Lost : Ending.StillPlaying;
    }

    // The knife stands on the launcher and nothing is in flight or waiting to go.
    static bool Ready(GameController launcher) =>
        launcher.isActive && launcher.aimedFor is null && launcher.Dummy() is { activeSelfFlag: true }
        && !launcher.knifeList.Exists(k => k.activeInHierarchy);

    static bool ATargetNearTheBottom(LevelKit kit)
    {
        var centre = kit.WheelAssembly.transform.position;
        return kit.Seats.Any(s =>
        {
            if (!s.activeInHierarchy || !s.CompareTag(Tags.target)) return false;
            var at = s.transform.position - centre;
            var fromBottom = MathF.Atan2(at.Y, at.X) * 180f / MathF.PI + 90f;
            fromBottom = (fromBottom + 540f) % 360f - 180f;
            return MathF.Abs(fromBottom) <= window;
        });
    }
}
