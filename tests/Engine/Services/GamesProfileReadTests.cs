/*
 * Checks how GamesProfile.Load and Write cope with files in a bad state: members of the wrong
 * kind, content that is no object, leftovers of a killed write and a folder that cannot be made.
 * Tests put raw text at ProfilePath, call Load, and compare the profile, the files in the folder
 * and the lines in TestLog. Damage inside an object costs only the damaged members, while a file
 * that is no object is set aside whole.
 */
using System.Text;
using System.Text.Json;
using Dravolin.Engine;
using Dravolin.Engine.Games;
using Dravolin.Tests.Save;

namespace Dravolin.Tests.Engine.Services;

/// <summary>Profiles as a hand, another program or a damaged disk may leave them.</summary>
public sealed class GamesProfileReadTests : IDisposable
{
    /// <summary>
    /// New for each test case, since xUnit builds the class again for each; no damaged copies carry
    /// over.
    /// </summary>
    readonly TempFolder folder = new();

    /// <summary>
    /// TestLog is static and no kit is built here, so lines of earlier tests must be cleared before
    /// counts and positions in it mean anything.
    /// </summary>
    public GamesProfileReadTests() => TestLog.Clear();

    public void Dispose() => folder.Dispose();

    string ProfilePath => GamesProfile.PathIn(folder.Path);

    /// <summary>Objects with members missing, null or of the wrong kind: each takes its default.</summary>
    public static TheoryData<string, string, bool, int, bool, long> Members() => new()
    {
        // json, player name, signed in, steps of "a", "a" unlocked, best score on "hits"
        { """{"signedIn":true,"scores":null}""", "", true, 0, false, 0 },
        { """{"signedIn":true,"steps":null,"unlocked":null}""", "", true, 0, false, 0 },
        { """{"playerName":5,"signedIn":"yes","steps":[1,2],"unlocked":{"a":1},"scores":"high"}""", "", false, 0, false, 0 },
        { """{"playerName":null,"steps":{"a":"three","b":4},"unlocked":["a",7,null],"scores":{"hits":"many","gems":3}}""", "", false, 0, true, 0 },
        { """{"playerName":"Mia","signedIn":true,"steps":{"a":3},"unlocked":["a"],"scores":{"hits":41}}""", "Mia", true, 3, true, 41 },
        { """{"steps":{"a":-4,"b":1e30},"scores":{"hits":1.5}}""", "", false, 0, false, 0 },
        { "{}", "", false, 0, false, 0 },
    };

    /// <summary>
    /// Each member is judged alone, and so is each entry in it: in ["a",7,null] the "a" still
    /// counts as unlocked. Of the numbers, -4 steps and a score of 1.5 are refused and read as 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void A_member_missing_null_or_of_the_wrong_kind_takes_its_default(string json, string name, bool signedIn, int steps, bool unlocked, long best)
    {
        File.WriteAllText(ProfilePath, json);

        var profile = GamesProfile.Load(folder.Path);

        // An empty name in the row stands for the default name, taken from a profile that had no
        // file.
        Assert.Equal(name == "" ? New().playerName : name, profile.playerName);
        Assert.Equal(signedIn, profile.signedIn);
        Assert.Equal(steps, profile.steps.GetValueOrDefault("a"));
        Assert.Equal(unlocked, profile.unlocked.Contains("a"));
        // GetValueOrDefault gives 0 for a missing key, so a refused entry and a stored 0 look the
        // same here.
        Assert.Equal(best, profile.scores.GetValueOrDefault("hits"));
        Assert.Empty(TestLog.Lines);
        // Load repairs in memory only, and without a log line; the file changes with the next
        // Save.
        Assert.Equal(json, File.ReadAllText(ProfilePath));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void The_next_write_heals_the_file(string json, string name, bool signedIn, int steps, bool unlocked, long best)
    {
        File.WriteAllText(ProfilePath, json);

        GamesProfile.Load(folder.Path).Save(folder.Path);

        // The raw JSON is checked because Load forgives wrong kinds: reading the file back through
        // it would not show whether they were still there.
        using var written = JsonDocument.Parse(File.ReadAllBytes(ProfilePath));
        var root = written.RootElement;
        Assert.Equal(JsonValueKind.String, root.GetProperty("playerName").ValueKind);
        // JSON has no single boolean kind; true and false are two.
        Assert.True(root.GetProperty("signedIn").ValueKind is JsonValueKind.True or JsonValueKind.False);
        Assert.Equal(JsonValueKind.Object, root.GetProperty("steps").ValueKind);
        Assert.Equal(JsonValueKind.Array, root.GetProperty("unlocked").ValueKind);
        Assert.Equal(JsonValueKind.Object, root.GetProperty("scores").ValueKind);
        var again = GamesProfile.Load(folder.Path);
        Assert.Equal((signedIn, steps, unlocked, best),
            (again.signedIn, again.steps.GetValueOrDefault("a"), again.unlocked.Contains("a"), again.scores.GetValueOrDefault("hits")));
        Assert.Equal(name == "" ? New().playerName : name, again.playerName);
    }

    /// <summary>
    /// Valid JSON of other kinds, and text that does not parse at all; both must take the same path
    /// through Load.
    /// </summary>
    public static TheoryData<string, string> NoObjects() => new()
    {
        { "an array", "[1,2,3]" },
        { "null", "null" },
        { "a number", "42" },
        { "a string", "\"signedIn\"" },
        { "cut off", """{"signedIn":true,"sc""" },
        { "empty", "" },
        { "not text", "\u0001\u0002\u00ff" },
    };

    [Theory]
    [MemberData(nameof(NoObjects))]
    public void A_file_that_is_no_JSON_object_is_moved_aside_whole_and_a_new_profile_used(string what, string content)
    {
        // Kept as bytes, so the copy can be compared exactly and not as decoded text.
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(ProfilePath, bytes);

        var profile = GamesProfile.Load(folder.Path);

        Assert.False(profile.signedIn, what);
        Assert.Empty(profile.scores);
        // The new profile exists in memory only: Load moves the old file away and writes none in
        // its place.
        Assert.False(File.Exists(ProfilePath));
        Assert.Equal(bytes, File.ReadAllBytes(ProfilePath + ".damaged"));
        Assert.StartsWith($"Error: Games-service profile {ProfilePath} ", TestLog.Lines[0], StringComparison.Ordinal);
        // Exactly one line follows the error, and it tells where the content went.
        Assert.Equal([$"Damaged games-service profile moved to {ProfilePath}.damaged"], TestLog.Lines.Skip(1));
    }

    [Fact]
    public void Only_the_newest_damaged_profiles_are_kept()
    {
        // Each pass writes an array, which Load moves aside, so kept + 3 copies are made and three
        // must go.
        for (var i = 1; i <= DamagedCopies.kept + 3; i++)
        {
            File.WriteAllText(ProfilePath, $"[{i}]");
            GamesProfile.Load(folder.Path);
        }

        var kept = folder.FileNames().Where(n => n.StartsWith(GamesProfile.fileName + ".damaged", StringComparison.Ordinal)).ToArray();
        Assert.Equal(DamagedCopies.kept, kept.Length);
        // Numbers go on rising after old copies are removed: pass kept + 3 ends in the copy of
        // that number, while number 3 is gone.
        Assert.Equal($"[{DamagedCopies.kept + 3}]", File.ReadAllText(ProfilePath + $".damaged.{DamagedCopies.kept + 3}"));
        Assert.False(File.Exists(ProfilePath + ".damaged.3"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_killed_write_is_removed_and_the_profile_read()
    {
        File.WriteAllText(ProfilePath, """{"signedIn":true}""");
        // Cut off in the middle of a value; Load must take the finished file and not this one.
        File.WriteAllText(ProfilePath + ".tmp", """{"signedIn":fa""");

        Assert.True(GamesProfile.Load(folder.Path).signedIn);

        Assert.Equal([GamesProfile.fileName], folder.FileNames());
        Assert.Equal([$"Removed {ProfilePath}.tmp, left by a write that did not finish"], TestLog.Lines);
    }

    [Fact]
    public void Failing_writes_are_logged_once_until_one_works_again()
    {
        // A file where the folder should be: no folder can be made, every write fails the same way.
        var blocked = Path.Combine(folder.File("blocker"), "Dravolin");
        // Makes "blocker" a plain file, which blocks any folder below it.
        File.WriteAllText(folder.File("blocker"), "");
        var bytes = New().ToBytes();

        for (var i = 0; i < 5; i++) GamesProfile.Write(blocked, bytes);

        // Five failures give one line, which also shows that New above logged nothing.
        Assert.Single(TestLog.Lines);
        Assert.StartsWith($"Exception: Writing the games-service profile {GamesProfile.PathIn(blocked)}: ", TestLog.Lines[0], StringComparison.Ordinal);
        // With the file gone the folder can be made, so the next Write succeeds and reports the
        // count of 5.
        File.Delete(folder.File("blocker"));
        GamesProfile.Write(blocked, bytes);
        Assert.Equal("Writing the games-service profile works again, after 5 failed tries", TestLog.Lines[^1]);
    }

    /// <summary>
    /// A fresh GUID names a folder that does not exist, so Load returns what a first start would
    /// get. Tests compare with that and need not spell out the default name.
    /// </summary>
    static GamesProfile New() => GamesProfile.Load(Path.Combine(Path.GetTempPath(), "dravolin-no-profile-" + Guid.NewGuid().ToString("N")));
}
