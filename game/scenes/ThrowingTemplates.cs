using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>"Prefabs/..." templates: the wheel, the seats, the knife, its icon and the pieces of a wrong hit.</summary>
public static class ThrowingTemplates
{
    public const string knifePath = "Prefabs/Knife";
    public const string knifeIconPath = "Prefabs/KnifeIcon";

    // The seats sit 0.846 apart on their circle: with this radius two neighbours leave no gap a
    // knife's tip can pass through, and the wheel's own collider stays inside their inner edge.
    public const float seatRadius = 0.41f;
    public const float wheelRadius = 1.45f;

    // With the launcher's impulse of 25 the knife flies at 100 units a second: it meets the seat
    // ring in the first physics step after the throw, so a seat drawn in line when the child taps
    // has turned by one frame at most when the knife arrives.
    public const float knifeMass = 0.25f;
    public static readonly Vector2 knifeTipSize = new(0.12f, 0.3f);
    public static readonly Vector2 knifeTipOffset = new(0f, 0.4f);
    public static readonly Vector2 knifePictureSize = new(0.25f, 1.1f);

    // A tile is a disc 0.82 across on its 0.88 picture: neighbours 0.846 apart never touch at any
    // turn of the wheel, however the upright tiles stand to each other.
    public static readonly Vector2 tileSize = new(0.88f, 0.88f);

    // The label's middle, a little below the seat's: one line sits on the tile's lower part, two
    // reach a little below it. Every label is centred there, so neighbours' labels never meet.
    public static readonly Vector3 labelOffset = new(0f, -0.3f, 0f);

    const int wheelOrder = 2;
    public const int seatOrder = 3;
    const int labelOrder = 4;
    public const int knifeOrder = 5;
    const int fragmentOrder = 6;

    public static void Register()
    {
        Resources.RegisterTemplate(SeatsSpawner.wheelPath, new Template("Wheel", Wheel));
        Resources.RegisterTemplate(SeatsSpawner.gemPath, new Template("Gem", Gem));
        Resources.RegisterTemplate(SeatsSpawner.obstaclePath, new Template("ObstacleAlpha", Obstacle));
        Resources.RegisterTemplate(SeatsSpawner.targetPath, new Template("TargetAlpha", Target));
        Resources.RegisterTemplate(knifePath, new Template("Knife", Knife));
        Resources.RegisterTemplate(knifeIconPath, new Template("KnifeIcon", KnifeIcon));
        Resources.RegisterTemplate(FragmentBurst.fragmentsPath, new Template("Fragments", Fragments));
    }

    static void Wheel(SceneObject root)
    {
        root.tag = Tags.log;
        root.Add<CircleCollider2D>(c => c.radius = wheelRadius);
        root.Add<SpriteRenderer>(r =>
        {
            r.sprite = Resources.LoadSprite("Sprites/wheel");
            r.size = new Vector2(3.1f, 3.1f);
            r.sortingOrder = wheelOrder;
        });
    }

    /// <summary>A seat: its collider turns with the wheel, its picture (a child) stays upright.</summary>
    static SceneObject Seat(SceneObject root, string tag, Vector2 pictureSize)
    {
        root.tag = tag;
        root.Add<CircleCollider2D>(c => c.radius = seatRadius);
        var picture = root.AddChild("Picture");
        picture.Add<SpriteRenderer>(r =>
        {
            r.size = pictureSize;
            r.sortingOrder = seatOrder;
        });
        picture.Add<FixedRotation>();
        return picture;
    }

    /// <summary>A word seat: its picture, and over it the picture's name, drawn above every seat.</summary>
    static SceneObject WordSeat(SceneObject root, string tag)
    {
        var picture = Seat(root, tag, tileSize);
        var label = picture.AddChild("Label", labelOffset);
        label.Add<SpriteRenderer>(r => r.sortingOrder = labelOrder);
        label.Add<SeatLabel>(l => l.picture = picture.Require<SpriteRenderer>());
        return picture;
    }

    static void Gem(SceneObject root)
    {
        var picture = Seat(root, Tags.gem, new Vector2(0.7f, 0.7f));
        picture.Require<SpriteRenderer>().sprite = Resources.LoadSprite("Sprites/gem");
    }

    static void Obstacle(SceneObject root) =>
        WordSeat(root, Tags.obstacle)
            .Add<RandomObstacleAlphaSprite>(b => b.resourceName = LevelPicture.levelSet);

    static void Target(SceneObject root) =>
        WordSeat(root, Tags.target)
            .Add<RandomAlphaBulletSprite>(b => b.resourceName = LevelPicture.levelSet);

    static void Knife(SceneObject root)
    {
        root.layer = PhysicsLayers.knife;
        root.Add<Body2D>(b =>
        {
            b.mass = knifeMass;
            b.gravityScale = 1f;
            b.continuous = true;
            b.fixedRotation = true;
        });
        // Only the blade's tip touches: a knife is judged by what its point meets.
        root.Add<BoxCollider2D>(c =>
        {
            c.size = knifeTipSize;
            c.offset = knifeTipOffset;
        });
        root.Add<SpriteRenderer>(r =>
        {
            r.sprite = Resources.LoadSprite("Sprites/knife");
            r.size = knifePictureSize;
            r.sortingOrder = knifeOrder;
        });
        root.Add<KnifeScript>();
        root.Add<FragmentBurst>();
    }

    static void KnifeIcon(SceneObject root) =>
        root.Add<SpriteRenderer>(r =>
        {
            r.sprite = Resources.LoadSprite("Sprites/knife_icon");
            r.size = new Vector2(0.15f, 0.3f);
            r.sortingOrder = knifeOrder;
        });

    static readonly Vector3[] fragmentPushes =
    [
        new(-9f, 10f, 0f),
        new(9f, 10f, 0f),
        new(-4f, 14f, 0f),
        new(4f, 14f, 0f),
    ];

    static void Fragments(SceneObject root)
    {
        root.Add<DestroyWithDelay>(d => d.delay = 3f);
        for (var i = 0; i < fragmentPushes.Length; i++)
        {
            var push = fragmentPushes[i];
            var piece = root.AddChild($"Fragment {i + 1}");
            piece.layer = PhysicsLayers.fragment;
            piece.transform.localRotation = i * 90f;
            piece.Add<Body2D>(b => b.mass = 0.05f);
            piece.Add<CircleCollider2D>(c => c.radius = 0.08f);
            piece.Add<SpriteRenderer>(r =>
            {
                r.sprite = Resources.LoadSprite("Sprites/fragment");
                r.size = new Vector2(0.3f, 0.2f);
                r.sortingOrder = fragmentOrder;
            });
            piece.Add<FragmentCtrl>(f =>
            {
                f.jumpForce = push;
                f.destroyDelay = 2.5f;
            });
            piece.Add<DestroyInvisible>();
        }
    }
}
