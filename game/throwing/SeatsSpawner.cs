using Dravolin.Engine;

namespace Dravolin.Game;

// Interface stub: the knife-throwing work replaces this file.
public sealed class SeatsSpawner : Behaviour
{
    public static SeatsSpawner? instance;
    public bool doneSpawning;

    public void SpawnSeatsNow() { }
}
