using System.Globalization;
using System.Runtime.CompilerServices;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Tests.Throwing;

/// <summary>
/// What a level's wheel does for a seed, written out as text: the cycle it draws, and where the
/// wheel stands every half second for 30 seconds after seating. The fixture
/// "Fixtures/wheel-turning.txt" holds these lines as the cycle made them before single-step
/// levels waited for their turn to end. When the turning is changed on purpose, remake it from
/// the current code with <see cref="remakeCommand"/>.
/// </summary>
internal static class WheelTrace
{
    public const string fixture = "Throwing/Fixtures/wheel-turning.txt";
    public const string remakeVariable = "DRAVOLIN_REMAKE_FIXTURES";
    public const string remakeCommand = remakeVariable + "=1 dotnet test --filter FullyQualifiedName~WheelTurningFixtureTests";
    public const float traceSeconds = 30f;
    const int framesPerSample = 60;

    /// <summary>The cycle drawn on creation: tween times, waits and angles.</summary>
    public static string Draws(int level, int seed)
    {
        using var kit = new SceneKit(level, s => s.Add("Wheel assembly", tag: Tags.wheelAssembly).With<DOT_LogRotation>(), seed);
        return $"draws {level} {seed}: {Cycle(kit.Runtime.FindAll<DOT_LogRotation>().Single())}";
    }

    /// <summary>The cycle, and the wheel's rotation in the level's world every second from the
    /// frame that ends the seating.</summary>
    public static string Turning(int level, int seed)
    {
        using var kit = new LevelKit(level, seed, wholeGame: false);
        while (!SeatsSpawner.instance!.doneSpawning) kit.Step();
        var wheel = kit.WheelAssembly.transform;
        var samples = new List<float>();
        for (var frame = 1; frame <= traceSeconds * 60; frame++)
        {
            kit.Step();
            if (frame % framesPerSample == 0) samples.Add(wheel.rotation);
        }
        var trace = string.Join(' ', samples.Select(a => a.ToString("0.0", CultureInfo.InvariantCulture)));
        return $"turn {level} {seed}: {Cycle(DOT_LogRotation.instance!)} : {trace}";
    }

    static string Cycle(DOT_LogRotation r) => $"{Join(r.chosenSpeed)} | {Join(r.chosenDuration)} | {Join(r.chosenAngle)}";

    static string Join(float[] values) => string.Join(' ', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public static string[] FixtureLines() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, fixture)).Where(IsTrace).ToArray();

    public static bool RemakeAsked => Environment.GetEnvironmentVariable(remakeVariable) == "1";

    /// <summary>Writes the fixture in the source tree again: its comment lines as they are, and
    /// each recorded level and seed traced by the current code.</summary>
    public static void Remake(Func<string, string> traceOf)
    {
        var path = SourceFixturePath();
        var lines = File.ReadAllLines(path).Select(line => IsTrace(line) ? traceOf(line) : line);
        File.WriteAllLines(path, lines);
    }

    static bool IsTrace(string line) => line.Length > 0 && !line.StartsWith('#');

    static string SourceFixturePath([CallerFilePath] string thisFile = "") =>
        Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(thisFile))!, fixture);
}
