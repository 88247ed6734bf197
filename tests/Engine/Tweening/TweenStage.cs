using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Tests.Engine.Tweening;

/// <summary>
/// A scene for tween tests: a box under a parent that is moved and scaled (so world and local
/// values differ), a sprite on the box, and a UI panel with a layout rectangle, an image and a
/// canvas group. Stepped at 60 Hz like the kit.
/// </summary>
public sealed class TweenStage
{
    public const float frame = EngineTestKit.frame;

    public TweenStage()
    {
        SceneObject? parentObj = null, boxObj = null, panelObj = null;
        kit = new EngineTestKit(s =>
        {
            parentObj = s.Add("parent", position: new Vector3(10f, 0f, 0f));
            parentObj.transform.localScale = new Vector3(2f, 2f, 1f);
            boxObj = parentObj.AddChild("box").With<SpriteRenderer>();
            var canvas = s.Add("canvas").With<Canvas>().With<RectLayout>();
            panelObj = canvas.AddChild("panel").With<RectLayout>().With<Image>().With<CanvasGroup>();
        });
        parent = parentObj!;
        box = boxObj!;
        panel = panelObj!;
    }

    internal readonly EngineTestKit kit;
    public readonly SceneObject parent;
    public readonly SceneObject box;
    public readonly SceneObject panel;

    public Transform t => box.transform;
    public SpriteRenderer sprite => box.Require<SpriteRenderer>();
    public RectLayout rect => panel.Require<RectLayout>();
    public Image image => panel.Require<Image>();
    public CanvasGroup group => panel.Require<CanvasGroup>();

    public void Step(int frames = 1) => kit.Step(frames);

    /// <inheritdoc cref="HeadlessHarness.StepSeconds"/>
    public void StepSeconds(float seconds) => kit.StepSeconds(seconds);

    /// <summary>A loose object at <paramref name="position"/>, outside the scene (tweens need no more).</summary>
    public Transform NewObject(Vector3 position = default)
    {
        var obj = new SceneObject("extra");
        obj.transform.localPosition = position;
        return obj.transform;
    }
}
