using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dravolin.Engine;

/// <summary>The description of a sprite sheet: "P.sheet.json" beside its PNG files.</summary>
internal sealed class SpriteSheetFile
{
    [JsonPropertyName("pixelsPerUnit")] public float pixelsPerUnit { get; set; } = 100f;
    [JsonPropertyName("sprites")] public List<Entry> sprites { get; set; } = new();

    internal sealed class Entry
    {
        [JsonPropertyName("name")] public string name { get; set; } = "";
        [JsonPropertyName("file")] public string file { get; set; } = "";
        [JsonPropertyName("x")] public int? x { get; set; }
        [JsonPropertyName("y")] public int? y { get; set; }
        [JsonPropertyName("w")] public int? w { get; set; }
        [JsonPropertyName("h")] public int? h { get; set; }
    }

    internal static SpriteSheetFile? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<SpriteSheetFile>(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Sprite sheet {path} can't be read: {e.Message}");
            return null;
        }
    }
}
