using System.Text.Json;
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// "grown-ups.json" in the data folder: the grown-ups' settings as one small JSON object. No file
/// means the defaults; a file that cannot be read or holds no settings means the defaults too, said
/// in one log line, and is left for the next change to replace. Written whole and crash-safely (a
/// temporary file renamed over the old one), like the save.
/// </summary>
public static class GrownUpSettingsFile
{
    public const string fileName = "grown-ups.json";
    const string helpMember = "helpForTheYoungest";
    // Far more than the settings take: anything longer is not ours.
    const int largestFile = 64 * 1024;


    public static string PathIn(string folder) => Path.Combine(folder, fileName);

    public static GrownUpSettings Read(string folder)
    {
        var path = PathIn(folder);
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) return new GrownUpSettings();
        if (kind != FileKind.Regular) return Defaults(path, "it is " + FileKinds.Describe(kind));
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length > largestFile) return Defaults(path, $"it is {bytes.Length} bytes long");
            return FromJson(bytes) ?? Defaults(path, "it holds no settings");
        }
        catch (JsonException e)
        {
            return Defaults(path, "it is damaged: " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Defaults(path, "it can't be read: " + e.Message);
        }
    }

    static GrownUpSettings Defaults(string path, string why)
    {
        Log.Error($"Grown-ups' settings {path} are not used ({why}); the defaults hold");
        return new GrownUpSettings();
    }

    /// <summary>The settings a JSON text holds; null when it is no object or a member is of the wrong kind.</summary>
    static GrownUpSettings? FromJson(byte[] json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return null;
        if (!root.TryGetProperty(helpMember, out var help)) return new GrownUpSettings();
        if (help.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return null;
        return new GrownUpSettings { helpForTheYoungest = help.GetBoolean() };
    }

    static byte[] ToJson(GrownUpSettings settings)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteBoolean(helpMember, settings.helpForTheYoungest);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Writes the settings; a failure is logged once for each kind and the game goes on with them in memory.</summary>
    public static void Write(string folder, GrownUpSettings settings, FailureLog writeFailures)
    {
        var path = PathIn(folder);
        if (AtomicFileWrite.Replace(DiskSaveFileSystem.Instance, path, path + ".tmp", ToJson(settings), writeFailures, $"Grown-ups' settings {path}", path))
            writeFailures.Worked();
    }
}
