/*
 * Checks which copies in the effect pool are taken, when they come free and what happens when none
 * is left. Each test starts from a new runtime holding one SFXCtrl, already stepped once, and
 * calls its Show methods. Busy then gives the indices of the active copies, which are compared
 * with fixed places: 0 to 3 for pickups, 4 for confetti, 5 to 12 for clear shots, 13 and 14 for
 * wrong alpha, 15 for steam. Reordering the pool therefore breaks nearly all of these tests.
 */
using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Engine;

namespace Dravolin.Tests.Effects;

public sealed class SFXCtrlTests
{
    readonly EngineTestKit kit;

    public SFXCtrlTests()
    {
        // The templates are registered through beforeLoad, which runs before the scene is built,
        // so they exist by the time SFXCtrl is added.
        kit = new EngineTestKit(s => s.Add("SFXCtrl").With<SFXCtrl>(), beforeLoad: EffectTemplates.Register);
        kit.Step();
    }

    static SFXCtrl Effects => SFXCtrl.instance!;

    /// <summary>
    /// Each copy is paired with its index before the filter, so the numbers are places in the whole
    /// pool and come out in rising order.
    /// </summary>
    static int[] Busy() => Effects.sfxList.Select((o, i) => (o, i)).Where(x => x.o.activeInHierarchy).Select(x => x.i).ToArray();

    [Fact]
    public void The_pool_holds_sixteen_free_copies_in_their_fixed_order()
    {
        Assert.Equal(
            [
                .. Enumerable.Repeat("SFX_ToyPickup", 4), "SFX_Confetti", .. Enumerable.Repeat("SFX_ClearShot", 8),
                .. Enumerable.Repeat("SFX_WrongAlpha", 2), "SFX_AlphaSteam",
            ],
            Effects.sfxList.Select(o => o.name));
        Assert.Empty(Busy());
        Assert.All(Effects.sfxList, o => Assert.NotNull(o.Get<ParticleSystem>()?.sprite));
    }

    [Fact]
    public void Five_gem_hits_while_four_bursts_play_show_four_and_a_finished_copy_is_used_again()
    {
        for (var i = 0; i < 5; i++) Effects.ShowToyPickup(i, 0f, 0f);
        Assert.Equal([0, 1, 2, 3], Busy());
        // The calls use x = 0 to 4, so copy 3 still standing at x = 3 shows that the fifth call
        // did not move it.
        Assert.Equal(new Vector3(3f, 0f, 0f), Effects.sfxList[3].transform.position);

        kit.StepSeconds(1.5f);
        Assert.Empty(Busy());

        Effects.ShowToyPickup(7f, 1f, 0f);
        // All four copies are free again, and the first of them is the one taken.
        Assert.Equal([0], Busy());
        Assert.Equal(new Vector3(7f, 1f, 0f), Effects.sfxList[0].transform.position);
    }

    [Fact]
    public void Clear_shots_take_copies_five_onwards_and_a_ninth_while_eight_play_is_dropped()
    {
        Effects.ShowClearShot(0f, 1f, 0f);
        Effects.ShowClearShot(0f, 2f, 0f);
        Assert.Equal([5, 6], Busy());

        // Six more make eight, and no step is run in between, so none can have finished.
        for (var i = 0; i < 6; i++) Effects.ShowClearShot(1f, 1f, 0f);
        Assert.Equal(Enumerable.Range(5, 8), Busy());
        // The count is kept to show that a full pool does not make a further object.
        var objects = kit.Runtime.objects.Count;

        Effects.ShowClearShot(-1f, -1f, 0f);

        Assert.Equal(Enumerable.Range(5, 8), Busy());
        Assert.Equal(objects, kit.Runtime.objects.Count);
        // A dropped shot must not move a copy that is already playing either.
        Assert.DoesNotContain(Effects.sfxList, o => o.transform.position == new Vector3(-1f, -1f, 0f));
    }

    [Fact]
    public void A_gem_hit_takes_one_pickup_and_one_clear_shot()
    {
        Effects.ShowToyPickup(1f, 2f, 0f);
        Effects.ShowClearShot(1f, 2f, 0f);
        Assert.Equal([0, 5], Busy());
    }

    [Theory]
    [InlineData("confetti", 4)]
    [InlineData("steam", 15)]
    public void Showing_a_single_copy_again_while_it_plays_only_moves_it(string effect, int index)
    {
        Action<float, float, float> show = effect == "confetti" ? Effects.ShowConfetti : Effects.ShowAlphaSteam;
        show(0f, 1.5f, 0f);
        // Ten frames let particles build up, so a restart would show as a fall in the count below.
        kit.Step(10);
        var system = Effects.sfxList[index].Get<ParticleSystem>()!;
        var shownBefore = system.particleCount;

        show(2f, -1f, 0f);
        kit.Step();

        Assert.Equal([index], Busy());
        Assert.Equal(new Vector3(2f, -1f, 0f), Effects.sfxList[index].transform.position);
        Assert.True(system.particleCount >= shownBefore);
    }

    /// <summary>
    /// The indices are the first copy of each kind of effect in the pool.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(15)]
    public void Every_pooled_effect_frees_its_copy_when_it_ends(int index)
    {
        Action<float, float, float> show = index switch
        {
            0 => Effects.ShowToyPickup,
            4 => Effects.ShowConfetti,
            5 => Effects.ShowClearShot,
            13 => Effects.ShowWrongAlpha,
            _ => Effects.ShowAlphaSteam,
        };
        show(0f, 2.75f, 0f);
        kit.Step();
        Assert.True(Effects.sfxList[index].Get<ParticleSystem>()!.particleCount > 0);

        // Five seconds must be enough for each kind to run out and switch its copy off.
        kit.StepSeconds(5f);
        Assert.Empty(Busy());
    }

    [Fact]
    public void The_level_opens_with_one_flight_of_butterflies_that_ends_by_itself()
    {
        var flights = kit.Runtime.objects.Where(o => o.name == "SFX_Butterflies").ToArray();
        var flight = Assert.Single(flights);
        Assert.Equal(Vector3.Zero, flight.transform.position);
        kit.StepSeconds(2f);
        // The butterflies are outside the pool, so when their flight ends the object is destroyed,
        // not kept for another use.
        Assert.InRange(flight.Require<ParticleSystem>().particleCount, 5, 7);

        kit.StepSeconds(12f);
        Assert.True(flight.isDestroyed);
    }

    [Fact]
    public void Rotation_is_reset_when_a_copy_is_shown()
    {
        // Copy 13 is the first free one for this effect, so the next call takes it and must undo
        // the turn set here.
        Effects.sfxList[13].transform.rotation = 45f;
        Effects.ShowWrongAlpha(0f, 0f, 0f);
        Assert.Equal(0f, Effects.sfxList[13].transform.rotation);
    }
}
