/*
 * Maps a sheet's JSON description to objects from which the resource store builds its sprites. The
 * store also reads a single picture's "P.png.json" through it, using only the scale.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Dravolin.Engine;

/// <summary>The description of a sprite sheet: "P.sheet.json" beside its PNG files.</summary>
internal sealed class SpriteSheetFile
{
    /// <summary>
    /// Applies when the JSON leaves the key out, even for a single picture, which gets 192 only
    /// without a readable JSON beside it.
    /// </summary>
    [JsonPropertyName("pixelsPerUnit")] public float pixelsPerUnit { get; set; } = 100f;
    [JsonPropertyName("sprites")] public List<Entry> sprites { get; set; } = new();

    internal sealed class Entry
    {
        [JsonPropertyName("name")] public string name { get; set; } = "";
        [JsonPropertyName("file")] public string file { get; set; } = "";
        [JsonPropertyName("x")] public int? x { get; set; }
        [JsonPropertyName("y")] public int? y { get; set; }
        /// <summary>
        /// If either w or h is absent, the store ignores the other and takes both from the PNG's
        /// header.
        /// </summary>
        [JsonPropertyName("w")] public int? w { get; set; }
        [JsonPropertyName("h")] public int? h { get; set; }
    }

    internal static SpriteSheetFile? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllBytes(path), SpriteSheetJson.Default.SpriteSheetFile);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            // The store turns this null into an empty sprite list, so one bad file doesn't stop
            // the load.
            Log.Error($"Sprite sheet {path} can't be read: {e.Message}");
            return null;
        }
    }
}

/// <summary>The sheet descriptions' reader, made at build time: no reflection, nothing compiled at first use.</summary>
[JsonSerializable(typeof(SpriteSheetFile))]
internal sealed partial class SpriteSheetJson : JsonSerializerContext;
