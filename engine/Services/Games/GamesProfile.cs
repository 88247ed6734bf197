using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dravolin.Engine.Games;

/// <summary>
/// The local player's games-service profile, kept in "games-service.json" beside the save file:
/// the name, whether the player is signed in, achievement progress and best scores. Written whole,
/// crash-safely (a temporary file renamed over the old one).
/// </summary>
public sealed class GamesProfile
{
    public const string fileName = "games-service.json";

    [JsonPropertyName("playerName")] public string playerName { get; set; } = "Player";
    [JsonPropertyName("signedIn")] public bool signedIn { get; set; }
    [JsonPropertyName("steps")] public Dictionary<string, int> steps { get; set; } = new();
    [JsonPropertyName("unlocked")] public HashSet<string> unlocked { get; set; } = new();
    [JsonPropertyName("scores")] public Dictionary<string, long> scores { get; set; } = new();

    public static string PathIn(string folder) => Path.Combine(folder, fileName);

    /// <summary>The profile in <paramref name="folder"/>; a new one when there is none or it is unreadable.</summary>
    public static GamesProfile Load(string folder)
    {
        var path = PathIn(folder);
        if (!File.Exists(path)) return new GamesProfile { playerName = DefaultName() };
        try
        {
            return JsonSerializer.Deserialize<GamesProfile>(File.ReadAllBytes(path)) ?? new GamesProfile();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Games-service profile {path} can't be read ({e.Message}); starting a new one");
            return new GamesProfile { playerName = DefaultName() };
        }
    }

    public void Save(string folder) => Write(folder, ToBytes());

    /// <summary>The profile as it is now, to be written later.</summary>
    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this);

    /// <summary>Writes a profile taken earlier with <see cref="ToBytes"/>.</summary>
    public static void Write(string folder, byte[] bytes)
    {
        var path = PathIn(folder);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Games-service profile {path} can't be written: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { }
        }
    }

    static string DefaultName()
    {
        var user = Environment.UserName;
        return string.IsNullOrWhiteSpace(user) || user == "root" ? "Player" : char.ToUpperInvariant(user[0]) + user[1..];
    }
}
