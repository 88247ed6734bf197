/*
 * Checks the order in which the runtime calls a behaviour's methods, and the frames on which
 * routines and delayed calls go on. Recorder writes each call as its id and the moment into one
 * static list, and Waiter notes the frame number at each of its steps. Because the list is shared
 * by all kits, a test using Recorder clears it before building its scene, as creation is recorded
 * too. The exact frame numbers rest on the kit's fixed 60 Hz step.
 */
using System.Collections;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

public sealed class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static readonly List<string> calls = new();
        /// <summary>
        /// Set by the callback given to With; the expected "a:create" shows that this happens
        /// before OnCreate runs.
        /// </summary>
        public string id = "";
        protected override void OnCreate() => calls.Add(id + ":create");
        protected override void OnEnabled() => calls.Add(id + ":enable");
        protected override void OnFirstFrame() => calls.Add(id + ":first");
        protected override void OnFrame() => calls.Add(id + ":frame");
        protected override void OnAfterFrame() => calls.Add(id + ":after");
        protected override void OnDisabled() => calls.Add(id + ":disable");
        protected override void OnDestroyed() => calls.Add(id + ":destroy");
    }

    [Fact]
    public void A_scene_object_lives_through_the_moments_in_order()
    {
        Recorder.calls.Clear();
        var kit = new EngineTestKit(s => s.Add("a").With<Recorder>(r => r.id = "a"));
        kit.Step();
        var obj = kit.Runtime.FindAll<Recorder>().Single().gameObject;
        obj.SetActive(false);
        // Switching off and on again repeats disable and enable at once, but not create or first.
        obj.SetActive(true);
        // The object is only marked here: the next step still gives it a frame and an after-frame
        // call before disable and destroy.
        kit.Runtime.Destroy(obj);
        kit.Step();

        Assert.Equal(
            ["a:create", "a:enable", "a:first", "a:frame", "a:after", "a:disable", "a:enable", "a:frame", "a:after", "a:disable", "a:destroy"],
            Recorder.calls);
    }

    [Fact]
    public void Scene_unload_and_shutdown_disable_every_live_behaviour()
    {
        Recorder.calls.Clear();
        var kit = new EngineTestKit(s => s.Add("a").With<Recorder>(r => r.id = "a"));
        kit.Step();
        kit.Runtime.scenes.LoadScene(1);
        // LoadScene takes effect during this step, which unloads the old scene and disables its
        // behaviour.
        kit.Step();
        Assert.Contains("a:disable", Recorder.calls);

        Recorder.calls.Clear();
        var survivor = new EngineTestKit(s => s.Add("b").With<Recorder>(r => r.id = "b"));
        // The object outlives the scene change below, so its disable call can only come from
        // Shutdown.
        survivor.Runtime.DontDestroyOnLoad(survivor.Runtime.objects[0]);
        survivor.Runtime.scenes.LoadScene(1);
        survivor.Step();
        Assert.DoesNotContain("b:disable", Recorder.calls);
        survivor.Runtime.Shutdown();
        Assert.Contains("b:disable", Recorder.calls);
    }

    [Fact]
    public void An_object_made_during_a_frame_gets_its_first_frame_on_the_next()
    {
        Recorder.calls.Clear();
        var template = new Template("made", o => o.With<Recorder>(r => r.id = "m"));
        // The scene is empty, so every recorded call comes from the object made from the template.
        var kit = new EngineTestKit(_ => { });
        kit.Step();
        kit.Runtime.Instantiate(template);
        Assert.Equal(["m:create", "m:enable"], Recorder.calls);
        kit.Step();
        Assert.Equal(["m:create", "m:enable", "m:first", "m:frame", "m:after"], Recorder.calls);
    }

    [Fact]
    public void Tag_search_skips_objects_marked_for_destruction()
    {
        var kit = new EngineTestKit(s =>
        {
            s.Add("one", tag: "Game");
            s.Add("two", tag: "Game");
        });
        var first = kit.Runtime.FindWithTag("Game")!;
        kit.Runtime.Destroy(first);
        // No step has run since Destroy, so this shows that the mark alone hides the object from
        // the search.
        Assert.Equal("two", kit.Runtime.FindWithTag("Game")!.name);
        Assert.Single(kit.Runtime.FindAllWithTag("Game"));
    }

    sealed class Waiter : Behaviour
    {
        public readonly List<(string what, int frame)> log = new();
        /// <summary>
        /// The routine begins on the first frame, which is why "start" is expected at frame 1.
        /// </summary>
        protected override void OnFirstFrame() => StartRoutine(Steps());
        IEnumerator Steps()
        {
            log.Add(("start", Time.frameCount));
            yield return null;
            log.Add(("next", Time.frameCount));
            yield return new WaitForSeconds(0.5f);
            log.Add(("half", Time.frameCount));
            // The call is asked for at frame 32, and 0.25 seconds are 15 frames, so it is due at
            // frame 47.
            Invoke(Late, 0.25f);
        }
        void Late() => log.Add(("late", Time.frameCount));
    }

    [Fact]
    public void Routines_and_delayed_calls_resume_on_the_game_clock()
    {
        var kit = new EngineTestKit(s => s.Add("w").With<Waiter>());
        kit.Step(60);
        var log = kit.Runtime.FindAll<Waiter>().Single().log;
        Assert.Equal(["start", "next", "half", "late"], log.Select(l => l.what));
        Assert.Equal(1, log[0].frame);
        Assert.Equal(2, log[1].frame);
        Assert.Equal(32, log[2].frame); // 30 frames of 1/60 s after frame 2
        Assert.Equal(47, log[3].frame);
    }

    [Fact]
    public void Routines_end_with_their_object()
    {
        var kit = new EngineTestKit(s => s.Add("w").With<Waiter>());
        // Two frames take the routine past "next" and into its half-second wait, which would end
        // at frame 32.
        kit.Step(2);
        var waiter = kit.Runtime.FindAll<Waiter>().Single();
        kit.Runtime.Destroy(waiter.gameObject);
        // These 60 frames go well beyond that wait, so a routine still alive would have added
        // "half" and "late".
        kit.Step(60);
        Assert.Equal(["start", "next"], waiter.log.Select(l => l.what));
    }
}
