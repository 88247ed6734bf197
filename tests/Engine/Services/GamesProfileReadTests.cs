/*
 * Checks how a games-service profile is loaded from and saved to disk when the file is incomplete,
 * out of range, damaged, too large or left by an unfinished write. The tests put bytes at
 * ProfilePath, call Load, and compare the profile, the files left in the folder and the exact log
 * lines. Two outcomes are kept apart: a readable object is trimmed to what the game can hold,
 * silently and without touching the file, while a file that holds no profile is moved aside whole,
 * with one logged error, and a new profile is used.
 */
using System.Text;
using System.Text.Json;
using Dravolin.Engine;
using Dravolin.Engine.Games;
using Dravolin.Tests.Save;

namespace Dravolin.Tests.Engine.Services;

/// <summary>Profiles as a hand, another program, a damaged disk or a hostile one may leave them.</summary>
public sealed class GamesProfileReadTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every case starts with an empty folder and
    /// may compare the complete list of file names.
    /// </summary>
    readonly TempFolder folder = new();

    /// <summary>
    /// The recorded lines are static and outlive a test; clearing them lets the tests compare the
    /// whole log and not just search it.
    /// </summary>
    public GamesProfileReadTests() => TestLog.Clear();

    public void Dispose() => folder.Dispose();

    string ProfilePath => GamesProfile.PathIn(folder.Path);

    /// <summary>A small game: an incremental achievement "a" of 10 steps, an unlock "u" and a board "hits" of 0 to 1000.</summary>
    internal static GamesConfig Game()
    {
        // The bounds work in two ways: steps beyond the total are cut to it, so 1e30 reads as 10,
        // while a score outside the board's range is not kept, so 1001 reads as 0 and not as 1000.
        var game = new GamesConfig();
        game.achievements.Add(new AchievementDefinition("a", "A", 10));
        game.achievements.Add(new AchievementDefinition("u", "U", 1));
        game.leaderboards.Add(new LeaderboardDefinition("hits", "Hits", 0, 1000));
        return game;
    }

    /// <summary>
    /// Goes back to the disk on each call, so a second Load shows what was really written and not
    /// what is still in memory.
    /// </summary>
    GamesProfile Load() => GamesProfile.Load(folder.Path, Game());

    /// <summary>Objects with members missing or null, or beyond the game: each takes its default or
    /// what the game can hold, and the file is read as it is.</summary>
    public static TheoryData<string, string, bool, int, bool, long> Members() => new()
    {
        // json, player name, signed in, steps of "a", "a" unlocked, best score on "hits"
        { """{"signedIn":true,"scores":null}""", "", true, 0, false, 0 },
        { """{"signedIn":true,"steps":null,"unlocked":null}""", "", true, 0, false, 0 },
        { """{"playerName":null,"signedIn":null}""", "", false, 0, false, 0 },
        { """{"playerName":"Mia","signedIn":true,"steps":{"a":3},"unlocked":["a"],"scores":{"hits":41}}""", "Mia", true, 3, true, 41 },
        { """{"playerName":"  ","extra":{"deep":[1,2]},"steps":{"a":3}}""", "", false, 3, false, 0 },
        { "{}", "", false, 0, false, 0 },
        // counts beyond their ranges, others' achievements and boards
        { """{"steps":{"a":1e30,"b":4},"unlocked":["b","a"],"scores":{"hits":1001,"gems":3}}""", "", false, 10, true, 0 },
        { """{"steps":{"a":-4},"scores":{"hits":-1}}""", "", false, 0, false, 0 },
        { """{"steps":{"a":99999999999999999999999},"scores":{"hits":1000}}""", "", false, 10, false, 1000 },
        { "{\"playerName\":\"" + new string('n', 5000) + "\"}", new string('n', GamesProfile.longestName), false, 0, false, 0 },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_member_missing_null_or_beyond_the_game_takes_its_default_or_its_bound(string json, string name, bool signedIn, int steps, bool unlocked, long best)
    {
        File.WriteAllText(ProfilePath, json);

        var profile = Load();

        // An empty name in the data means the default name, which is taken from a profile loaded
        // without a file instead of being spelled out here.
        Assert.Equal(name == "" ? New().playerName : name, profile.playerName);
        Assert.Equal(signedIn, profile.signedIn);
        Assert.Equal(steps, profile.steps.GetValueOrDefault("a"));
        Assert.Equal(unlocked, profile.unlocked.Contains("a"));
        Assert.Equal(best, profile.scores.GetValueOrDefault("hits"));
        // Assert.Subset takes the allowed set first: ids the game does not define, such as "b" and
        // "gems", must be gone from the profile.
        Assert.Subset(new HashSet<string> { "a", "u" }, profile.steps.Keys.Concat(profile.unlocked).ToHashSet());
        Assert.Subset(new HashSet<string> { "hits" }, profile.scores.Keys.ToHashSet());
        // Trimming does not count as damage: nothing is logged, and loading alone leaves the file
        // as it was.
        Assert.Empty(TestLog.Lines);
        Assert.Equal(json, File.ReadAllText(ProfilePath));
    }

    /// <summary>
    /// Takes the same cases through load, save and load again. The values must survive the round
    /// trip, and the second profile must give the very bytes that were written, so a profile
    /// settles after one write.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void The_next_write_heals_the_file_and_reads_back_as_written(string json, string name, bool signedIn, int steps, bool unlocked, long best)
    {
        File.WriteAllText(ProfilePath, json);

        var first = Load();
        first.Save(folder.Path);

        var written = File.ReadAllBytes(ProfilePath);
        // The raw JSON is inspected because the reader accepts null and missing members; a second
        // Load alone would not show that each member was written with its proper kind.
        using (var document = JsonDocument.Parse(written))
        {
            var root = document.RootElement;
            Assert.Equal(JsonValueKind.String, root.GetProperty("playerName").ValueKind);
            Assert.Equal(JsonValueKind.Object, root.GetProperty("steps").ValueKind);
            Assert.Equal(JsonValueKind.Array, root.GetProperty("unlocked").ValueKind);
            Assert.Equal(JsonValueKind.Object, root.GetProperty("scores").ValueKind);
        }
        var again = Load();
        Assert.Equal((signedIn, steps, unlocked, best),
            (again.signedIn, again.steps.GetValueOrDefault("a"), again.unlocked.Contains("a"), again.scores.GetValueOrDefault("hits")));
        Assert.Equal(name == "" ? New().playerName : name, again.playerName);
        // Nothing written is trimmed again by the reader.
        Assert.Equal(written, again.ToBytes());
        Assert.Empty(TestLog.Lines);
    }

    /// <summary>Files that hold no profile: not UTF-8, no JSON, no object, a member of the wrong kind anywhere, too deep.</summary>
    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "invalid UTF-8 in the name", "{\"playerName\":\""u8.ToArray().Concat(new byte[] { 0xff, 0xfe }).Concat("\",\"signedIn\":true}"u8.ToArray()).ToArray() },
        { "invalid UTF-8 in a name of a member", "{\"steps\":{\""u8.ToArray().Concat(new byte[] { 0xc3, 0x28 }).Concat("\":1}}"u8.ToArray()).ToArray() },
        { "a lone surrogate escaped", Encoding.UTF8.GetBytes("""{"playerName":"\ud800"}""") },
        { "an array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "null", Encoding.UTF8.GetBytes("null") },
        { "a number", Encoding.UTF8.GetBytes("42") },
        { "a string", Encoding.UTF8.GetBytes("\"signedIn\"") },
        { "cut off", Encoding.UTF8.GetBytes("""{"signedIn":true,"sc""") },
        { "empty", [] },
        { "not text", [0x01, 0x02, 0xff] },
        { "a name of the wrong kind", Encoding.UTF8.GetBytes("""{"playerName":5,"signedIn":true}""") },
        { "signedIn of the wrong kind", Encoding.UTF8.GetBytes("""{"signedIn":"yes"}""") },
        { "steps an array", Encoding.UTF8.GetBytes("""{"signedIn":true,"steps":[1,2]}""") },
        { "a step a string", Encoding.UTF8.GetBytes("""{"steps":{"a":"three"}}""") },
        { "a step not whole", Encoding.UTF8.GetBytes("""{"steps":{"a":1.5}}""") },
        { "unlocked an object", Encoding.UTF8.GetBytes("""{"unlocked":{"a":1}}""") },
        { "an unlocked id a number", Encoding.UTF8.GetBytes("""{"unlocked":["a",7]}""") },
        { "scores a string", Encoding.UTF8.GetBytes("""{"scores":"high"}""") },
        { "a score null", Encoding.UTF8.GetBytes("""{"scores":{"hits":null}}""") },
        { "deep nesting", Encoding.UTF8.GetBytes("{\"extra\":" + new string('[', 100_000) + new string(']', 100_000) + "}") },
        { "a thousand nested objects", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("{\"a\":", 1000)) + "1" + new string('}', 1000)) },
    };

    /// <summary>
    /// Runs each damaged file through Load, which must not throw. The description of the case is
    /// passed along so that a failing assert names it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_holds_no_profile_is_moved_aside_whole_with_one_line_and_a_new_profile_used(string what, byte[] bytes)
    {
        File.WriteAllBytes(ProfilePath, bytes);

        var profile = Load();

        // Some cases hold "signedIn":true ahead of the damage, such as the file that is cut off,
        // so false here shows that nothing is salvaged from the readable part.
        Assert.False(profile.signedIn, what);
        Assert.Empty(profile.scores);
        Assert.False(File.Exists(ProfilePath), what);
        // The copy has to match byte for byte, so what the player had can still be examined or
        // repaired by hand.
        Assert.Equal(bytes, File.ReadAllBytes(ProfilePath + ".damaged"));
        var line = Assert.Single(TestLog.Lines);
        // The reason in the brackets differs from case to case, so only the fixed text on either
        // side of it is compared.
        Assert.StartsWith($"Error: Games-service profile {ProfilePath} is damaged (", line, StringComparison.Ordinal);
        Assert.EndsWith($"): moved to {ProfilePath}.damaged; starting a new one", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_over_a_mebibyte_is_refused_unread_and_moved_aside()
    {
        // Sparse: a gigabyte that takes no room; reading it would take a gigabyte of memory.
        using (var file = new FileStream(ProfilePath, FileMode.CreateNew)) file.SetLength(1L << 30);

        // This counter covers the current thread only, which is where Load runs. The allowance of
        // 256 KiB leaves room for paths and messages but is tiny beside a file of 1,073,741,824
        // bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var profile = Load();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 256 * 1024, $"{allocated} bytes allocated: the file was read");
        Assert.False(profile.signedIn);
        // Compared by length alone, since reading the copy back would bring the whole gigabyte
        // into memory.
        Assert.Equal(1L << 30, new FileInfo(ProfilePath + ".damaged").Length);
        Assert.Equal([$"Error: Games-service profile {ProfilePath} is damaged (it is {1L << 30} bytes long, more than a profile can be): moved to {ProfilePath}.damaged; starting a new one"],
            TestLog.Lines);
    }

    [Fact]
    public void A_file_of_a_mebibyte_is_still_read()
    {
        var head = "{\"signedIn\":true,\"playerName\":\"";
        var tail = "\"}";
        // Fills the file to exactly largestFile bytes, the greatest size still accepted. An "n" is
        // one byte in UTF-8 and WriteAllText adds no byte order mark, so characters and bytes
        // agree.
        var name = new string('n', GamesProfile.largestFile - Encoding.UTF8.GetByteCount(head + tail));
        File.WriteAllText(ProfilePath, head + name + tail);

        var profile = Load();

        Assert.True(profile.signedIn);
        // The size limit and the name limit are separate: the file is accepted, and the huge name
        // is then cut without a log line.
        Assert.Equal(GamesProfile.longestName, profile.playerName.Length);
        Assert.Empty(TestLog.Lines);
    }

    [Fact]
    public void A_name_is_not_cut_inside_a_character_pair()
    {
        // The emoji takes two chars, so the name is longestName + 1 long and the limit falls
        // between its halves. The pair has to go as a whole, which leaves longestName - 1
        // characters.
        var name = new string('n', GamesProfile.longestName - 1) + "😀";
        File.WriteAllText(ProfilePath, JsonSerializer.Serialize(new Dictionary<string, string> { ["playerName"] = name }));

        Assert.Equal(new string('n', GamesProfile.longestName - 1), Load().playerName);
    }

    [Fact]
    public void Only_the_newest_damaged_profiles_are_kept()
    {
        // "[1]", "[2]" and so on are valid JSON but no objects, so each round moves one file
        // aside, and the number inside tells which copy survived. With three rounds more than are
        // kept, the first three copies must be gone.
        for (var i = 1; i <= DamagedCopies.kept + 3; i++)
        {
            File.WriteAllText(ProfilePath, $"[{i}]");
            Load();
        }

        var kept = folder.FileNames().Where(n => n.StartsWith(GamesProfile.fileName + ".damaged", StringComparison.Ordinal)).ToArray();
        Assert.Equal(DamagedCopies.kept, kept.Length);
        // The suffix keeps counting up after old copies are removed, so the highest number is the
        // newest copy and a freed number is not taken again.
        Assert.Equal($"[{DamagedCopies.kept + 3}]", File.ReadAllText(ProfilePath + $".damaged.{DamagedCopies.kept + 3}"));
        Assert.False(File.Exists(ProfilePath + ".damaged.3"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_and_the_profile_read()
    {
        File.WriteAllText(ProfilePath, """{"signedIn":true}""");
        // Cut off in the middle of "false", while the real file says true: the result shows which
        // of the two was read.
        File.WriteAllText(ProfilePath + ".tmp", """{"signedIn":fa""");

        Assert.True(Load().signedIn);

        Assert.Equal([GamesProfile.fileName], folder.FileNames());
        Assert.Equal([$"Removed {ProfilePath}.tmp, left by a write that did not finish"], TestLog.Lines);
    }

    [Fact]
    public void Failing_writes_are_logged_once_until_one_works_again()
    {
        // A file where the folder should be: no folder can be made, every write fails the same way.
        var blocked = Path.Combine(folder.File("blocker"), "Dravolin");
        File.WriteAllText(folder.File("blocker"), "");
        var bytes = New().ToBytes();
        // Shared by all the writes below, because it carries the run of failures from one call to
        // the next; a new one for each call would log every failure.
        var failures = new FailureLog(GamesProfile.writing);

        for (var i = 0; i < 5; i++) GamesProfile.Write(blocked, bytes, failures);

        Assert.Single(TestLog.Lines);
        Assert.StartsWith($"Exception: Writing the games-service profile {GamesProfile.PathIn(blocked)}: ", TestLog.Lines[0], StringComparison.Ordinal);
        // With the blocking file gone, the next Write can make the folder itself. That success
        // ends the run of failures and logs how many tries it took, here the 5 of the loop.
        File.Delete(folder.File("blocker"));
        GamesProfile.Write(blocked, bytes, failures);
        Assert.Equal("Writing the games-service profile works again, after 5 failed tries", TestLog.Lines[^1]);
    }

    /// <summary>Names a profile may be given (from the system's user name, by a caller): each is
    /// written so that it reads back unchanged, never as bytes the reader would refuse or trim.</summary>
    [Theory]
    [InlineData("a lone high half", @"Mia\ud800", @"Mia\ufffd")]
    [InlineData("a lone low half", @"\udc00Mia", @"\ufffdMia")]
    [InlineData("a whole pair", @"Mia\ud83d\ude00", @"Mia\ud83d\ude00")]
    [InlineData("too long", "nnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnn", "nnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnnn")]
    public void A_name_given_to_the_profile_is_written_as_the_reader_takes_it_back(string what, string given, string kept)
    {
        // Escaped in the data: a lone half would not survive the test runner.
        given = System.Text.RegularExpressions.Regex.Unescape(given);
        kept = System.Text.RegularExpressions.Regex.Unescape(kept);
        new GamesProfile { playerName = given, signedIn = true }.Save(folder.Path);

        var read = Load();

        // A refused file would have been replaced by a new profile that is not signed in, so this
        // shows that the written bytes were accepted.
        Assert.True(read.signedIn, what);
        Assert.Equal(kept, read.playerName);
        Assert.Empty(TestLog.Lines);
    }

    [Fact]
    public void Bytes_the_reader_would_refuse_unread_are_not_written_and_the_profile_stays()
    {
        File.WriteAllText(ProfilePath, """{"signedIn":true}""");

        // One byte over the limit that Load applies: if this were written, it would replace a good
        // profile with a file that the next Load moves aside.
        GamesProfile.Write(folder.Path, new byte[GamesProfile.largestFile + 1], new FailureLog(GamesProfile.writing));

        Assert.True(Load().signedIn);
        // The profile is the only file in the folder, so the refused write left no temporary file
        // behind either.
        Assert.Equal([GamesProfile.fileName], folder.FileNames());
        Assert.Equal([$"Error: Games-service profile {ProfilePath} not written: {GamesProfile.largestFile + 1} bytes is more than a profile can be; the previous one stays"],
            TestLog.Lines);
    }

    /// <summary>
    /// The random folder name does not exist, so Load finds no file and returns the default
    /// profile. It logs nothing on the way, which the tests that compare the whole log depend on.
    /// </summary>
    static GamesProfile New() => GamesProfile.Load(Path.Combine(Path.GetTempPath(), "dravolin-no-profile-" + Guid.NewGuid().ToString("N")), Game());
}
