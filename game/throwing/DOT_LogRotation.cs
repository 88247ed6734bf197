using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Turns the wheel assembly through a short cycle of full turns picked once per level: the later
/// the level, the quicker the turns. In a cycle of several steps each step's turn overlaps the
/// next ones, so they add up; a cycle of one step (the first levels) turns steadily, one turn
/// after the other.
/// </summary>
public sealed class DOT_LogRotation : Behaviour
{
    public static DOT_LogRotation? instance;

    public bool canSpin;
    public List<float> newSpeeds = [3.5f, 4f, 5f, 5.5f, 6f, 6.5f];
    public List<float> newDurations = [0.5f, 1f, 1.5f, 2f, 2.5f, 3f];
    public List<float> newAngles = [360f, -360f, 360f, -360f, 360f];
    public float[] chosenSpeed = [];
    public float[] chosenDuration = [];
    public float[] chosenAngle = [];
    public int numCycles;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        var level = scenes.activeBuildIndex;
        if (level < 4) numCycles = 1;
        else if (level <= GameBuild.lastLevel) numCycles = 3;

        chosenSpeed = new float[numCycles];
        chosenDuration = new float[numCycles];
        chosenAngle = new float[numCycles];

        if (SpeedRange(level) is var (first, lastFromEnd))
            for (var i = 0; i < numCycles; i++)
                chosenSpeed[i] = Take(newSpeeds, first, newSpeeds.Count - lastFromEnd);
        for (var i = 0; i < numCycles; i++) chosenDuration[i] = Take(newDurations, 0, newDurations.Count);
        for (var i = 0; i < numCycles; i++) chosenAngle[i] = Take(newAngles, 0, newAngles.Count);
    }

    /// <summary>The band of candidate tween times for a level: the lowest index, and how many
    /// entries at the end of the list are left out. Later levels reach for the quicker times.</summary>
    static (int first, int lastFromEnd)? SpeedRange(int level) => level switch
    {
        <= 3 => (3, 0),
        <= 49 => (2, 1),
        <= 99 => (1, 2),
        <= GameBuild.lastLevel => (0, 3),
        _ => null,
    };

    /// <summary>Draws an index from <paramref name="min"/> up to (not including) <paramref name="maxExclusive"/>,
    /// removes that entry and returns it; an empty range takes its lower end.</summary>
    static float Take(List<float> candidates, int min, int maxExclusive)
    {
        var k = GameRandom.Range(min, maxExclusive);
        if (k < 0 || k >= candidates.Count)
        {
            Log.Warning($"DOT_LogRotation: too few candidates ({candidates.Count}) to draw from, a step stays at 0");
            return 0f;
        }
        var value = candidates[k];
        candidates.RemoveAt(k);
        return value;
    }

    public void CanSpin()
    {
        canSpin = true;
        StartRoutine(PlayRotationPattern());
    }

    // Stops for good: nothing turns the wheel on again in this level.
    public void ToggleSpin()
    {
        Tweens.PauseAll();
        canSpin = false;
    }

    IEnumerator PlayRotationPattern()
    {
        if (numCycles == 0) yield break;
        var i = 0;
        while (canSpin)
        {
            var turn = transform.DOLocalRotate(chosenAngle[i], chosenSpeed[i]).SetRelative().SetEase(Ease.Linear);
            yield return new WaitForSecondsRealtime(chosenDuration[i]);
            // One turn started again while it still runs would add up to two turns a second and
            // more: the first levels, the slowest by design, would turn the fastest of all.
            if (numCycles == 1) yield return new WaitUntil(() => !turn.isActive);
            i = (i + 1) % numCycles;
        }
    }
}
