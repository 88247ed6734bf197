using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dravolin.Engine.Games;

/// <summary>
/// The local player's games-service profile, kept in "games-service.json" beside the save file:
/// the name, whether the player is signed in, achievement progress and best scores. Written whole,
/// crash-safely (a temporary file renamed over the old one). Read member by member: a member that
/// is missing, null or of the wrong kind takes its default, so the next write heals the file.
/// </summary>
public sealed class GamesProfile
{
    public const string fileName = "games-service.json";

    // One for each profile path.
    static readonly ConcurrentDictionary<string, FailureLog> writeFailures = new();

    [JsonPropertyName("playerName")] public string playerName { get; set; } = "Player";
    [JsonPropertyName("signedIn")] public bool signedIn { get; set; }
    [JsonPropertyName("steps")] public Dictionary<string, int> steps { get; set; } = new();
    [JsonPropertyName("unlocked")] public HashSet<string> unlocked { get; set; } = new();
    [JsonPropertyName("scores")] public Dictionary<string, long> scores { get; set; } = new();

    public static string PathIn(string folder) => Path.Combine(folder, fileName);

    /// <summary>The profile in <paramref name="folder"/>; a new one when there is none or it is
    /// unusable. A file that holds no profile is moved aside first, so that no write loses it.</summary>
    public static GamesProfile Load(string folder)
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
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (FromJson(bytes) is { } read) return read;
            Log.Error($"Games-service profile {path} holds no profile; starting a new one");
        }
        catch (JsonException e)
        {
            Log.Error($"Games-service profile {path} is damaged ({e.Message}); starting a new one");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Games-service profile {path} can't be read ({e.Message}); starting a new one");
            return New();
        }
        MoveAside(path);
        return New();
    }

    /// <summary>The profile a JSON text holds; null when it is no JSON object.</summary>
    static GamesProfile? FromJson(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return null;
        var profile = New();
        if (Member(root, "playerName", JsonValueKind.String) is { } name && !string.IsNullOrWhiteSpace(name.GetString()))
            profile.playerName = name.GetString()!;
        if (root.TryGetProperty("signedIn", out var signedIn) && signedIn.ValueKind is JsonValueKind.True or JsonValueKind.False)
            profile.signedIn = signedIn.GetBoolean();
        if (Member(root, "steps", JsonValueKind.Object) is { } steps)
            foreach (var step in steps.EnumerateObject())
                if (step.Value.ValueKind == JsonValueKind.Number && step.Value.TryGetInt32(out var done) && done >= 0)
                    profile.steps[step.Name] = done;
        if (Member(root, "unlocked", JsonValueKind.Array) is { } unlocked)
            foreach (var id in unlocked.EnumerateArray())
                if (id.ValueKind == JsonValueKind.String) profile.unlocked.Add(id.GetString()!);
        if (Member(root, "scores", JsonValueKind.Object) is { } scores)
            foreach (var score in scores.EnumerateObject())
                if (score.Value.ValueKind == JsonValueKind.Number && score.Value.TryGetInt64(out var best))
                    profile.scores[score.Name] = best;
        return profile;
    }

    static JsonElement? Member(JsonElement root, string name, JsonValueKind kind) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == kind ? value : null;

    static GamesProfile New() => new() { playerName = DefaultName() };

    public void Save(string folder) => Write(folder, ToBytes());

    /// <summary>The profile as it is now, to be written later.</summary>
    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, GamesProfileJson.Default.GamesProfile);

    /// <summary>Writes a profile taken earlier with <see cref="ToBytes"/>. A failure is logged once
    /// for each kind; anything but a regular file in the profile's place is left alone.</summary>
    public static void Write(string folder, byte[] bytes)
    {
        var path = PathIn(folder);
        var temp = path + ".tmp";
        var failures = writeFailures.GetOrAdd(Path.GetFullPath(path), _ => new FailureLog("Writing the games-service profile"));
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

    static void MoveAside(string path)
    {
        var target = DamagedCopies.NextPath(path);
        try
        {
            File.Move(path, target, overwrite: false);
            Log.Info($"Damaged games-service profile moved to {target}");
            foreach (var old in DamagedCopies.Surplus(path)) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Moving {path} aside");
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
