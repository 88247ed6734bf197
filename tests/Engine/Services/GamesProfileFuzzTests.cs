using System.Diagnostics;
using System.Text;
using Dravolin.Engine.Games;
using Dravolin.Game;
using Xunit.Abstractions;

namespace Dravolin.Tests.Engine.Services;

/// <summary>
/// Damaged profiles made by mutating real ones with a seeded random source, so a failure can be
/// replayed: the reader either reads them or says what is wrong, never throws, never hangs, never
/// allocates far beyond what the file's size allows, and what it reads stays within the game's
/// bounds and is written back as it reads. DRAVOLIN_PROFILE_FUZZ=N runs N mutations instead of the
/// suite's few.
/// </summary>
public sealed class GamesProfileFuzzTests(ITestOutputHelper output)
{
    const int suiteMutations = 4_000;
    const int seed = 20270104;

    static int Mutations =>
        int.TryParse(Environment.GetEnvironmentVariable("DRAVOLIN_PROFILE_FUZZ"), out var n) && n > 0 ? n : suiteMutations;

    /// <summary>A generous bound: the JSON reader's tables and the profile take a few times the file's size.</summary>
    static long AllocationAllowance(int length) => 64L * length + 64 * 1024;

    static readonly GamesConfig game = GamesServiceSetup.Config();

    // Below this the reader's fixed cost, not the file, makes the ratio; the smallest real profile is larger.
    const int ratioFrom = 64;

    // Pieces of JSON and of text that readers stumble on.
    static readonly string[] tokens =
    [
        "{", "}", "[", "]", "\"", "\\", ":", ",", "null", "true", "false", "-", "0", "-0", "1e308", "-1e309",
        "1.5", "99999999999999999999999", "2147483648", "-9223372036854775809", "\\u", "\\ud800", "\\udc00",
        "\\ud83d\\ude00", "\\u0000", "\"playerName\":", "\"steps\":", "\"scores\":", "\"unlocked\":", "\"signedIn\":",
        "[[[[[[[[", "{\"a\":{\"b\":{\"c\":{", "/*", "\u00e9", "\ud83d\ude00", "\t", "\n",
    ];

    static readonly byte[][] badBytes = [[0xff], [0xfe], [0xc3], [0xc3, 0x28], [0xe2, 0x82], [0xed, 0xa0, 0x80], [0xf4, 0x90, 0x80, 0x80], [0xc0, 0x80], [0x00]];

    [Fact]
    public async Task Mutated_profiles_read_or_are_refused_with_a_reason()
    {
        var profiles = RealProfiles();
        var count = Mutations;

        var fuzzing = Task.Run(() => Fuzz(profiles, count));
        var first = await Task.WhenAny(fuzzing, Task.Delay(TimeSpan.FromMinutes(5)));
        Assert.True(first == fuzzing, "the reader hung on a mutated profile");

        var figures = await fuzzing;
        output.WriteLine($"{count} mutations (seed {seed}): {figures.read} read, {figures.refused} refused; " +
                         $"slowest {figures.slowest.TotalMilliseconds:F2} ms ({figures.slowestLength} bytes); " +
                         $"largest allocation {figures.ratio:F1}x the file of {ratioFrom} bytes or more ({figures.ratioAllocated} bytes for {figures.ratioLength})");
        Assert.Equal(count, figures.read + figures.refused);
        Assert.True(figures.read > 0 && figures.refused > 0, $"{figures.read} read, {figures.refused} refused: the mutations do not reach both outcomes");
    }

    readonly record struct Figures(int read, int refused, TimeSpan slowest, int slowestLength, double ratio, long ratioAllocated, int ratioLength);

    static Figures Fuzz(byte[][] profiles, int count)
    {
        var random = new Random(seed);
        int read = 0, refused = 0, slowestLength = 0, ratioLength = 0;
        var slowest = TimeSpan.Zero;
        double ratio = 0;
        long ratioAllocated = 0;
        for (var i = 0; i < count; i++)
        {
            var input = Mutate(random, profiles[i % profiles.Length]);
            var clock = Stopwatch.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();
            GamesProfile? profile;
            string problem;
            try
            {
                profile = GamesProfileReader.Read(input, game, "Player", out problem);
            }
            catch (Exception e)
            {
                throw Failure(i, input, $"threw {e.GetType().Name}: {e.Message}");
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var took = clock.Elapsed;
            if (allocated > AllocationAllowance(input.Length)) throw Failure(i, input, $"allocated {allocated} bytes");
            if (took > slowest) (slowest, slowestLength) = (took, input.Length);
            if (input.Length >= ratioFrom && (double)allocated / input.Length > ratio)
                (ratio, ratioAllocated, ratioLength) = ((double)allocated / input.Length, allocated, input.Length);

            if (profile is null)
            {
                if (problem.Length == 0) throw Failure(i, input, "was refused without a reason");
                refused++;
                continue;
            }
            if (WithinTheGame(profile) is { } beyond) throw Failure(i, input, beyond);
            var written = profile.ToBytes();
            var again = GamesProfileReader.Read(written, game, "Player", out problem);
            if (again is null || !again.ToBytes().AsSpan().SequenceEqual(written))
                throw Failure(i, input, $"was read, but what it was written as does not read back the same ({problem})");
            read++;
        }
        return new Figures(read, refused, slowest, slowestLength, ratio, ratioAllocated, ratioLength);
    }

    static string? WithinTheGame(GamesProfile profile)
    {
        if (profile.playerName.Length is 0 or > GamesProfile.longestName) return $"kept a name of {profile.playerName.Length} characters";
        foreach (var (id, done) in profile.steps)
            if (game.Achievement(id) is not { } a || done < 0 || done > a.totalSteps) return $"kept {done} steps of {id}";
        foreach (var id in profile.unlocked)
            if (game.Achievement(id) is null) return $"kept {id} unlocked";
        foreach (var (id, best) in profile.scores)
            if (game.Leaderboard(id) is not { } board || !board.Holds(best)) return $"kept a score of {best} on {id}";
        return null;
    }

    static Xunit.Sdk.XunitException Failure(int i, byte[] input, string what) =>
        new($"mutation {i} (seed {seed}) {what}\n{Convert.ToHexString(input)}");

    /// <summary>Profiles as the game writes them, and as a hand or an earlier version may have left them.</summary>
    static byte[][] RealProfiles()
    {
        var fresh = new GamesProfile { playerName = "Player" };
        var played = new GamesProfile { playerName = "Zoë \"Mia\" 😀", signedIn = true };
        foreach (var a in game.achievements)
        {
            played.steps[a.id] = a.totalSteps / 2;
            if (a.totalSteps <= 1) played.unlocked.Add(a.id);
        }
        foreach (var board in game.leaderboards) played.scores[board.id] = 4_321;
        return
        [
            fresh.ToBytes(),
            played.ToBytes(),
            Encoding.UTF8.GetBytes($$"""
                {
                  "signedIn": true, "scores": {"{{GPGSIds.leaderboard_all_time_hits}}": 12}, "extra": {"x": [1, 2, {"y": null}]},
                  "steps": {"{{GPGSIds.achievement_newbie}}": 3}, "unlocked": null, "playerName": "Ana"
                }
                """),
        ];
    }

    static byte[] Mutate(Random random, byte[] good) =>
        ByteMutations.Mutate(random, good, mostFlips: 4, longestDrop: 16,
            // a JSON token or awkward text where something else was
            (random, bytes, at) => bytes.InsertRange(at, Encoding.UTF8.GetBytes(tokens[random.Next(tokens.Length)])),
            // bytes that are no UTF-8
            (random, bytes, at) => bytes.InsertRange(at, badBytes[random.Next(badBytes.Length)]),
            // a digit changed, making counts huge, negative or broken
            (random, bytes, at) =>
            {
                var digit = bytes.FindIndex(at, b => b is >= (byte)'0' and <= (byte)'9');
                if (digit >= 0) bytes.InsertRange(digit, Encoding.ASCII.GetBytes(random.Next(3) switch { 0 => "9999999999", 1 => "-", _ => ".5e" }));
            },
            // deep nesting
            (random, bytes, at) =>
            {
                var depth = random.Next(1, 200);
                bytes.InsertRange(at, Encoding.ASCII.GetBytes(new string('[', depth) + new string(']', random.Next(2) * depth)));
            });
}
