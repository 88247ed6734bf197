namespace Dravolin.Tests.Save;

using Dravolin.Engine;
using Dravolin.Game;

/// <summary>
/// The real disk, with an injected failure at chosen steps: every operation is one step, in the
/// order the save file makes them. A failing write can first put some of its bytes in the file,
/// as a write that dies half-way does.
/// </summary>
sealed class FaultyFileSystem : ISaveFileSystem
{
    readonly ISaveFileSystem disk = DiskSaveFileSystem.Instance;
    readonly HashSet<int> failingSteps;

    public FaultyFileSystem(params int[] failingSteps) => this.failingSteps = [.. failingSteps];

    /// <summary>How many bytes a failing write leaves in its file.</summary>
    public int BytesBeforeFailure { get; init; }

    public List<string> Steps { get; } = [];

    public bool Exists(string path)
    {
        Step(nameof(Exists));
        return disk.Exists(path);
    }

    // Questions about a path cannot fail, so they are no steps.
    public FileKind Kind(string path) => disk.Kind(path);

    public string FinalPath(string path) => disk.FinalPath(path);

    public Stream OpenRead(string path)
    {
        Step(nameof(OpenRead));
        return disk.OpenRead(path);
    }

    public void CreateDirectory(string path)
    {
        Step(nameof(CreateDirectory));
        disk.CreateDirectory(path);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (!failingSteps.Contains(Steps.Count))
        {
            Step(nameof(WriteDurably));
            disk.WriteDurably(path, bytes);
            return;
        }
        using (var file = new FileStream(path, FileMode.Create)) file.Write(bytes[..Math.Min(BytesBeforeFailure, bytes.Length)]);
        Step(nameof(WriteDurably));
    }

    public void Replace(string source, string destination)
    {
        Step(nameof(Replace));
        disk.Replace(source, destination);
    }

    public void Move(string source, string destination)
    {
        Step(nameof(Move));
        disk.Move(source, destination);
    }

    public void Delete(string path)
    {
        Step(nameof(Delete));
        disk.Delete(path);
    }

    void Step(string name)
    {
        var step = Steps.Count;
        Steps.Add(name);
        if (failingSteps.Contains(step)) throw new IOException($"injected failure at step {step} ({name})");
    }
}
