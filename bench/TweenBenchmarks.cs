using BenchmarkDotNet.Attributes;
using Dravolin.Engine;

namespace Dravolin.Bench;

/// <summary>
/// One frame of a busy scene's tweens: 500 running at once (400 tweens and 100 sequences of two),
/// moves, relative turns, elastic scales, fades, all looping without end. Goal: no allocation.
/// </summary>
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    const int running = 500;
    const float frame = 1f / 60f;
    TweenEngine tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        tweens = new Runtime().tweens;
        Tweens.SetCapacity(1000, 200);
        for (var i = 0; i < running; i++)
        {
            var obj = new SceneObject("tweened").With<SpriteRenderer>();
            var t = obj.transform;
            var period = 0.4f + i % 7 * 0.1f;
            switch (i % 5)
            {
                case 0: t.DOMoveY(1f, period).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DOLocalRotate(360f, period).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.DOScale(2f, period).SetEase(Ease.InElastic).SetLoops(-1, LoopType.Yoyo); break;
                case 3: obj.Require<SpriteRenderer>().DOFade(0f, period).SetLoops(-1); break;
                default:
                    Tweens.Sequence()
                        .Append(t.DOMoveX(2f, period).SetRelative())
                        .Append(t.DOScale(0.5f, period).SetEase(Ease.OutBounce))
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        for (var i = 0; i < 120; i++) tweens.Update(frame, frame); // every step has started
    }

    [Benchmark]
    public void UpdateOneFrame() => tweens.Update(frame, frame);
}

/// <summary>
/// Starting 500 short tweens and running them to their end in one update: the pool serves the
/// tweens, so what is allocated is the handles given to the caller (one small object per tween).
/// </summary>
[MemoryDiagnoser]
public class TweenStartBenchmarks
{
    const int count = 500;
    const float frame = 1f / 60f;
    readonly Transform[] targets = new Transform[count];
    TweenEngine tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        tweens = new Runtime().tweens;
        Tweens.SetCapacity(1000, 200);
        for (var i = 0; i < count; i++) targets[i] = new SceneObject("tweened").transform;
    }

    [Benchmark]
    public void Start500AndFinishThem()
    {
        foreach (var t in targets) t.DOMoveX(1f, 0f);
        tweens.Update(frame, frame);
    }
}
