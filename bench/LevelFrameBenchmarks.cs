using BenchmarkDotNet.Attributes;

namespace Dravolin.Bench;

/// <summary>The cost of a level's frames, a hit every ten frames, and what they allocate.</summary>
[MemoryDiagnoser]
public class LevelFrameBenchmarks
{
    HeadlessLevel game = null!;

    [Params(1, 43)]
    public int level;

    [GlobalSetup]
    public void Setup()
    {
        game = new HeadlessLevel(level);
        for (var i = 0; i < 600; i++) game.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(OperationsPerInvoke = HeadlessLevel.hitEvery)]
    public void FrameWithAHitEveryTen()
    {
        for (var i = 0; i < HeadlessLevel.hitEvery; i++) game.Frame();
    }
}
