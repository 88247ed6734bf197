using System.Text;
using Dravolin.Engine;

namespace Dravolin.Tests.Audio;

/// <summary>
/// A throw-away asset folder for sound tests: the games the kits start find their resources and
/// their save folder in it until it is disposed. Sounds are tiny silent WAV files written on demand.
/// </summary>
internal sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Root = Directory.CreateTempSubdirectory("dravolin-sounds-").FullName;
        AssetFolder.current = Root;
    }

    public string Root { get; }

    /// <summary>Writes a 16-bit mono WAV at a resource path such as "Audio/SoundFX/Game/Pop".</summary>
    public void Wav(string resourcePath, float seconds = 0.5f)
    {
        const int rate = 8000;
        var samples = (int)(rate * seconds);
        var file = Path.Combine(Root, resourcePath + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var w = new BinaryWriter(File.Create(file));
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(36 + samples * 2);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
    }

    public void Wavs(IEnumerable<string> resourcePaths)
    {
        foreach (var p in resourcePaths) Wav(p);
    }

    /// <summary>Copies the packaged effect sounds in.</summary>
    public void PackagedEffects()
    {
        const string effects = "Audio/SoundFX";
        var from = Path.Combine(AssetFolder.packaged, effects);
        foreach (var file in Directory.GetFiles(from, "*.wav", SearchOption.AllDirectories))
        {
            var to = Path.Combine(Root, effects, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to, overwrite: true);
        }
    }

    public void Dispose()
    {
        AssetFolder.current = AssetFolder.packaged;
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
