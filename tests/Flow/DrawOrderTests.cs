using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Flow;

/// <summary>What a seated level draws over what: nothing decorative may hide a picture the child aims at.</summary>
public sealed class DrawOrderTests
{
    [Fact]
    public void The_butterflies_fly_under_the_wheel_its_pictures_and_the_knife_and_a_hit_burst_over_them()
    {
        using var kit = new FlowKit();
        kit.Game.WriteSaveWithInstructionsRead();
        kit.StartAt(1);
        kit.Until(() => GameController.Instance is { isActive: true }, 5f, "the seating");

        var aimedAt = Pictures(SeatsSpawner.instance!.gameObject).Concat(Pictures(GameController.Instance!.gameObject))
            .Select(r => r.sortingOrder).ToArray();
        Assert.Equal(1 + 14 + 12 + 1, aimedAt.Length); // the wheel, the seats' pictures, the word seats' labels, the dummy knife
        var effects = kit.Game.Runtime.FindAll<ParticleSystem>().ToArray();
        var butterflies = Assert.Single(effects, p => p.sprite?.name == "butterfly");

        Assert.True(butterflies.sortingOrder < aimedAt.Min(), $"butterflies at {butterflies.sortingOrder}, the wheel from {aimedAt.Min()}");
        Assert.True(EffectTemplates.hitSortingOrder > aimedAt.Max());
    }

    static IEnumerable<SpriteRenderer> Pictures(SceneObject root) =>
        root.GetAll<SpriteRenderer>().Concat(root.transform.children.SelectMany(c => Pictures(c.gameObject)));
}
