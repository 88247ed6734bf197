namespace Dravolin.Engine;

/// <summary>
/// Every particle system of the running game, stepped once a frame. Particles draw their random
/// values from a source of their own, so effects never change the game's random sequence.
/// </summary>
public sealed class ParticleSimulator
{
    readonly List<ParticleSystem> living = new();

    internal ParticleSimulator(int seed) => random = new Random(seed);

    internal Random random { get; }

    /// <summary>The living systems in the order made; the desktop draws their particles.</summary>
    public IReadOnlyList<ParticleSystem> systems => living;

    internal void Add(ParticleSystem system) => living.Add(system);

    internal void Remove(ParticleSystem system) => living.Remove(system);

    internal void Update(float deltaTime)
    {
        // By index: a stop action may bring new objects (and systems) to life during the loop.
        for (var i = 0; i < living.Count; i++) living[i].Simulate(deltaTime);
    }
}
