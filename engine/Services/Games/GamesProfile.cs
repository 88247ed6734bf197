using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dravolin.Engine.Games;

/// <summary>
/// The local player's games-service profile, kept in "games-service.json" beside the save file:
/// the name, whether the player is signed in, achievement progress and best scores. Written whole,
/// crash-safely (a temporary file renamed over the old one). Read as carefully as the save
/// (<see cref="GamesProfileReader"/>): a file that is too large or cannot be decoded is moved aside
/// and a new profile started; what it holds beyond the game's own achievements and boards is let go.
/// </summary>
public sealed class GamesProfile
{
    public const string fileName = "games-service.json";

    /// <summary>Far more than any profile of this game; a larger file is refused unread.</summary>
    public const int largestFile = 1 << 20;

    public const int longestName = 64;

    /// <summary>The operation its failure lines name.</summary>
    public const string writing = "Writing the games-service profile";

    /// <summary>Kept to what the reader takes back unchanged (<see cref="BoundedName"/>).</summary>
    [JsonPropertyName("playerName")] public string playerName { get; set => field = BoundedName(value); } = "Player";
    [JsonPropertyName("signedIn")] public bool signedIn { get; set; }
    [JsonPropertyName("steps")] public Dictionary<string, int> steps { get; set; } = new();
    [JsonPropertyName("unlocked")] public HashSet<string> unlocked { get; set; } = new();
    [JsonPropertyName("scores")] public Dictionary<string, long> scores { get; set; } = new();

    public static string PathIn(string folder) => Path.Combine(folder, fileName);

    /// <summary>The profile in <paramref name="folder"/>, holding only what <paramref name="game"/>
    /// has; a new one when there is none or it is unusable. A file that holds no profile is moved
    /// aside first, so that no write loses it.</summary>
    public static GamesProfile Load(string folder, GamesConfig game)
    {
        var path = PathIn(folder);
        RemoveStaleTemporary(path);
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return New();
        if (kind != FileKind.Regular)
        {
            Log.Error($"Games-service profile {path} is {FileKinds.Describe(kind)}: left as it is; the profile is kept in memory only");
            return New();
        }
        string problem;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.Length > largestFile) problem = $"it is {file.Length} bytes long, more than a profile can be";
            else
            {
                var bytes = new byte[file.Length];
                file.ReadExactly(bytes);
                if (GamesProfileReader.Read(bytes, game, DefaultName(), out problem) is { } read) return read;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Games-service profile {path} can't be read ({e.Message}); starting a new one");
            return New();
        }
        MoveAside(path, problem);
        return New();
    }

    /// <summary>A name cut to <see cref="longestName"/> characters, never inside a character pair;
    /// a half of a pair standing alone (which no UTF-8 can hold) becomes U+FFFD.</summary>
    internal static string BoundedName(string name)
    {
        if (name.Length > longestName)
            name = name[..(char.IsHighSurrogate(name[longestName - 1]) ? longestName - 1 : longestName)];
        // UTF-8's encoder turns each lone half into U+FFFD and keeps whole pairs.
        return name.AsSpan().IndexOfAnyInRange('\ud800', '\udfff') < 0 ? name : Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(name));
    }

    static GamesProfile New() => new() { playerName = DefaultName() };

    public void Save(string folder) => Write(folder, ToBytes(), new FailureLog(writing));

    /// <summary>The profile as it is now, to be written later.</summary>
    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, GamesProfileJson.Default.GamesProfile);

    /// <summary>Writes a profile taken earlier with <see cref="ToBytes"/>; bytes the reader would
    /// refuse unread are not written. A failure is logged once for each kind; anything but a
    /// regular file in the profile's place is left alone.</summary>
    /// <param name="failures">The game's log of this file's failed writes.</param>
    public static void Write(string folder, byte[] bytes, FailureLog failures)
    {
        var path = PathIn(folder);
        var temp = path + ".tmp";
        if (bytes.Length > largestFile)
        {
            failures.Failed("too large", $"Games-service profile {path} not written: {bytes.Length} bytes is more than a profile can be; the previous one stays");
            return;
        }
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            failures.Failed("not a file", $"Games-service profile {path} can't be written: it is {FileKinds.Describe(kind)}");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            failures.Worked();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Failed(e, $"Writing the games-service profile {path}");
            DeleteQuietly(temp);
        }
    }

    // A write killed half-way leaves its temporary file; the profile it was to replace is whole.
    static void RemoveStaleTemporary(string path)
    {
        var temp = path + ".tmp";
        if (FileKinds.Of(temp) != FileKind.Regular) return;
        DeleteQuietly(temp);
        Log.Info($"Removed {temp}, left by a write that did not finish");
    }

    // One line says what was wrong and where the file went.
    static void MoveAside(string path, string problem)
    {
        try
        {
            var target = DamagedCopies.NextPath(path);
            File.Move(path, target, overwrite: false);
            Log.Error($"Games-service profile {path} is damaged ({problem}): moved to {target}; starting a new one");
            foreach (var old in DamagedCopies.Surplus(path)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Games-service profile {path} is damaged ({problem}); moving it aside");
        }
    }

    static void DeleteQuietly(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write truncates it.
        }
    }

    static string DefaultName()
    {
        var user = Environment.UserName;
        return string.IsNullOrWhiteSpace(user) || user == "root" ? "Player" : char.ToUpperInvariant(user[0]) + user[1..];
    }
}

/// <summary>The profile's writer, made at build time: no reflection, so the native build keeps it whole.</summary>
[JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(GamesProfile))]
internal sealed partial class GamesProfileJson : JsonSerializerContext;
