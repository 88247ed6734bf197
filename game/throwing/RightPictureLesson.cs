using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// What a miss teaches: the target picture nearest the launcher glows for about a second and the
/// level's word is spoken, so a child who cannot read sees and hears which picture was right.
/// Given after a wrong hit, whether it ends the level or (with help for the youngest) not.
/// </summary>
public sealed class RightPictureLesson : Behaviour
{
    public float glowSeconds = 1.2f;
    public PictureGlow? glow;

    /// <summary>Starts the lesson; the word comes <paramref name="wordAfter"/> seconds later.</summary>
    public void Give(float wordAfter)
    {
        if (NearestTarget() is { } target) glow?.Play(target, glowSeconds);
        Invoke(SayWord, wordAfter);
    }

    void SayWord() => LevelWord.Say(scenes.activeBuildIndex);

    /// <summary>The target still on the wheel nearest the launcher, if any is left.</summary>
    public SceneObject? NearestTarget()
    {
        var from = transform.position;
        SceneObject? nearest = null;
        var best = float.MaxValue;
        foreach (var target in FindAllWithTag(Tags.target))
        {
            var distance = Vector3.DistanceSquared(target.transform.position, from);
            if (distance >= best) continue;
            nearest = target;
            best = distance;
        }
        return nearest;
    }
}
