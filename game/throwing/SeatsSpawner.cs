using System.Collections;
using System.Numerics;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Builds the wheel and places its 14 seats (2 gems, 4 wrong pictures, 8 targets) one by one on a
/// circle around its centre, then starts the wheel, arms the launcher and says the level's word.
/// </summary>
public sealed class SeatsSpawner : Behaviour
{
    public const string wheelPath = "Prefabs/Wheel";
    public const string gemPath = "Prefabs/Gems";
    public const string obstaclePath = "Prefabs/ObstacleAlpha";
    public const string targetPath = "Prefabs/TargetAlpha";
    public static readonly Vector3 wheelCentre = new(0f, 1.5f, 0f);
    const float pi = 3.1415927f;
    const float seatInterval = 0.075f;
    const int firstLevelIndex = 1;

    public static SeatsSpawner? instance;

    public List<Vector3> spawnPositions = new();
    public List<Template?> objectsToSpawn = new();
    public int numberOfObjects = 14;
    public float radius = 1.9f;
    public bool doneSpawning;
    bool seatingStarted;

    protected override void OnCreate()
    {
        if (!IsLive(instance)) instance = this;
        doneSpawning = false;
        for (var i = 0; i < numberOfObjects; i++)
        {
            var theta = i * pi * 2f / numberOfObjects;
            spawnPositions.Add(new Vector3(MathF.Sin(theta), MathF.Cos(theta), 0f) * radius);
        }
        AddSeats(gemPath, 2);
        AddSeats(obstaclePath, 4);
        AddSeats(targetPath, 8);
    }

    void AddSeats(string path, int copies)
    {
        var template = Resources.LoadTemplate(path);
        for (var i = 0; i < copies; i++) objectsToSpawn.Add(template);
    }

    protected override void OnFirstFrame() => StartRoutine(SeatOnceInstructionsRead());

    IEnumerator SeatOnceInstructionsRead()
    {
        if (DataCtrl.instance?.data.readInstructions != true) yield break;
        yield return Seat();
    }

    /// <summary>Seats the wheel without asking whether the instructions were read; only in the first level.</summary>
    public void SpawnSeatsNow()
    {
        if (scenes.activeBuildIndex != firstLevelIndex) return;
        StartRoutine(SpawnNow());
    }

    IEnumerator SpawnNow()
    {
        yield return Seat();
    }

    IEnumerator Seat()
    {
        if (seatingStarted)
        {
            Log.Warning("SeatsSpawner: the wheel is already seated");
            yield break;
        }
        seatingStarted = true;

        if (Resources.LoadTemplate(wheelPath) is { } wheel)
            Instantiate(wheel, wheelCentre, 0f).transform.SetParent(transform, worldPositionStays: true);

        for (var i = 0; i < numberOfObjects; i++)
        {
            // The last free position is taken only once it is the only one left.
            var k = GameRandom.Range(0, spawnPositions.Count - 1);
            var p = spawnPositions[k];
            if (i < objectsToSpawn.Count && objectsToSpawn[i] is { } template)
            {
                var seat = Instantiate(template, p, 0f);
                seat.transform.SetParent(transform, worldPositionStays: true);
                seat.transform.position = new Vector3(p.X, p.Y + wheelCentre.Y, 0f);
            }
            spawnPositions.RemoveAt(k);
            yield return new WaitForSeconds(seatInterval);
            if (i + 1 == numberOfObjects)
            {
                doneSpawning = true;
                DOT_LogRotation.instance?.CanSpin();
                GameController.Instance?.ActivateShooting();
                // A child who cannot read hears which picture to aim at.
                LevelWord.Say(scenes.activeBuildIndex);
            }
        }
    }
}
