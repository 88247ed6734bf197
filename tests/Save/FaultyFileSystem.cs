namespace Dravolin.Tests.Save;

using Dravolin.Engine;
using Dravolin.Game;

/// <summary>
/// The real disk, with an injected failure at chosen steps: every operation is one step, in the
/// order the save file makes them. A failing write can first put some of its bytes in the file,
/// as a write that dies half-way does. A step can also be made to fail by what it is and the path
/// it is on, for the steps of a whole start, some of which run on the save writer's thread.
/// </summary>
sealed class FaultyFileSystem : ISaveFileSystem
{
    readonly ISaveFileSystem disk = DiskSaveFileSystem.Instance;
    readonly HashSet<int> failingSteps;

    public FaultyFileSystem(params int[] failingSteps) => this.failingSteps = [.. failingSteps];

    /// <summary>How many bytes a failing write leaves in its file.</summary>
    public int BytesBeforeFailure { get; init; }

    public List<string> Steps { get; } = [];

    /// <summary>Whether a step, by its name and (first) path, fails as well as the steps chosen by number.</summary>
    public Func<string, string, bool> Fails { get; init; } = (_, _) => false;

    /// <summary>The failure is a refused access, as a read-only folder gives, rather than an I/O error.</summary>
    public bool AccessDenied { get; init; }

    public bool Exists(string path)
    {
        Step(nameof(Exists), path);
        return disk.Exists(path);
    }

    // Questions about a path cannot fail, so they are no steps.
    public FileKind Kind(string path) => disk.Kind(path);

    public string FinalPath(string path) => disk.FinalPath(path);

    public Stream OpenRead(string path)
    {
        Step(nameof(OpenRead), path);
        return disk.OpenRead(path);
    }

    public void CreateDirectory(string path)
    {
        Step(nameof(CreateDirectory), path);
        disk.CreateDirectory(path);
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (!failingSteps.Contains(Steps.Count))
        {
            Step(nameof(WriteDurably), path);
            disk.WriteDurably(path, bytes);
            return;
        }
        using (var file = new FileStream(path, FileMode.Create)) file.Write(bytes[..Math.Min(BytesBeforeFailure, bytes.Length)]);
        Step(nameof(WriteDurably), path);
    }

    public void Replace(string source, string destination)
    {
        Step(nameof(Replace), source);
        disk.Replace(source, destination);
    }

    public void Move(string source, string destination)
    {
        Step(nameof(Move), source);
        disk.Move(source, destination);
    }

    public void Delete(string path)
    {
        Step(nameof(Delete), path);
        disk.Delete(path);
    }

    void Step(string name, string path)
    {
        int step;
        lock (Steps)
        {
            step = Steps.Count;
            Steps.Add(name);
        }
        if (!failingSteps.Contains(step) && !Fails(name, path)) return;
        var message = $"injected failure at step {step} ({name})";
        throw AccessDenied ? new UnauthorizedAccessException(message) : new IOException(message);
    }
}
