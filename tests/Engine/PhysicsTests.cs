/*
 * Shoots a thin, fast dart upwards at colliders that have no body and checks which contacts the
 * engine reports. Dart builds the projectile, the ContactCounter on it records the callbacks, and
 * each test pushes it with an impulse and steps 60 frames before it reads the list. The dart
 * starts at y = -3 and the targets lie around y = 2.
 */
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine;

public sealed class PhysicsTests
{
    /// <summary>
    /// Solid contacts go in by name and triggers with a "trigger:" prefix, so one list tells both
    /// kinds apart and shows repeats.
    /// </summary>
    sealed class ContactCounter : Behaviour
    {
        public readonly List<string> touched = new();
        public bool deactivateOnContact;
        protected override void OnContact(Contact2D contact)
        {
            touched.Add(contact.other.name);
            // Turning the object off inside the callback must stop further contacts; otherwise the
            // dart could go on to report what lies behind its first hit.
            if (deactivateOnContact) gameObject.SetActive(false);
        }
        protected override void OnTriggerEnter(Collider2D other) => touched.Add("trigger:" + other.gameObject.name);
    }

    /// <summary>
    /// Without gravity the dart keeps its speed and flies straight. The mass of 0.1 turns an
    /// impulse of 3 into 3 / 0.1 = 30 units/s, which at 60 frames a second is half a unit a frame,
    /// more than the thickness of the wall it is shot at.
    /// </summary>
    static SceneObject Dart(SceneBuilder s, Vector3 at)
    {
        var dart = s.Add("dart", position: at)
            .With<Body2D>(b => { b.gravityScale = 0f; b.continuous = true; b.mass = 0.1f; })
            .With<BoxCollider2D>(c => c.size = new Vector2(0.1f, 0.5f))
            .With<ContactCounter>(c => c.deactivateOnContact = true);
        return dart;
    }

    [Fact]
    public void A_fast_body_hits_a_bodyless_collider_once_and_is_told_its_name()
    {
        var kit = new EngineTestKit(s =>
        {
            Dart(s, new Vector3(0, -3, 0));
            // The seat spans y 1.7 to 2.3 and the wall 2.1 to 2.3, so they overlap; coming from
            // below, the dart meets the seat first and must not report the wall as well.
            s.Add("seat", position: new Vector3(0, 2, 0)).With<CircleCollider2D>(c => c.radius = 0.3f);
            s.Add("wall", position: new Vector3(0, 2.2f, 0)).With<BoxCollider2D>(c => c.size = new Vector2(2, 0.2f));
        });
        var dart = kit.Runtime.FindAll<ContactCounter>().Single();
        dart.Get<Body2D>()!.AddForce(new Vector2(0, 3f), ForceMode2D.Impulse); // 30 units/s
        kit.Step(60);
        Assert.Equal(["seat"], dart.touched);
    }

    [Fact]
    public void Bodyless_colliders_follow_their_moving_parent()
    {
        var kit = new EngineTestKit(s =>
        {
            Dart(s, new Vector3(2, -3, 0));
            var wheel = s.Add("wheel");
            wheel.AddChild("seat", new Vector3(0, 2, 0)).With<CircleCollider2D>(c => c.radius = 0.3f);
        });
        // This step runs with the wheel still at the origin, so the move below changes a collider
        // already in use. The dart flies at x = 2 and meets the seat only if that has followed
        // from (0, 2) to (2, 2).
        kit.Step();
        var wheel = kit.Runtime.objects.First(o => o.name == "wheel");
        wheel.transform.localPosition = new Vector3(2, 0, 0);
        var dart = kit.Runtime.FindAll<ContactCounter>().Single();
        dart.Get<Body2D>()!.AddForce(new Vector2(0, 3f), ForceMode2D.Impulse);
        kit.Step(60);
        Assert.Equal(["seat"], dart.touched);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_never_touch()
    {
        var kit = new EngineTestKit(s =>
        {
            var d = Dart(s, new Vector3(0, -3, 0));
            d.layer = 8;
            var seat = s.Add("seat", position: new Vector3(0, 2, 0)).With<CircleCollider2D>(c => c.radius = 0.3f);
            seat.layer = 8;
        });
        // Both objects are on layer 8, so the layer is paired with itself; it is set before the
        // push, so it holds when the dart arrives.
        kit.Runtime.physics.IgnoreLayerCollision(8, 8);
        var dart = kit.Runtime.FindAll<ContactCounter>().Single();
        dart.Get<Body2D>()!.AddForce(new Vector2(0, 3f), ForceMode2D.Impulse);
        kit.Step(60);
        Assert.Empty(dart.touched);
    }

    [Fact]
    public void A_trigger_reports_what_enters_it()
    {
        var kit = new EngineTestKit(s =>
        {
            var d = Dart(s, new Vector3(0, -3, 0));
            // A trigger does not reach OnContact, so the dart stays active while it crosses the
            // zone, and a second report would show in the list.
            s.Add("zone", position: new Vector3(0, 2, 0)).With<BoxCollider2D>(c => { c.size = new Vector2(4, 1); c.isTrigger = true; });
        });
        var dart = kit.Runtime.FindAll<ContactCounter>().Single();
        dart.Get<Body2D>()!.AddForce(new Vector2(0, 3f), ForceMode2D.Impulse);
        kit.Step(60);
        Assert.Equal(["trigger:zone"], dart.touched);
    }
}
