namespace Dravolin.Tests.Save;

using Dravolin.Engine;
using Dravolin.Game;

/// <summary>
/// The real disk, whose durable writes are slow: each one puts its bytes in the file, then takes
/// <see cref="Delay"/> and waits for the gate, as a flush to a slow disk does. It keeps the gems of
/// every record it was given to write, in order, so a test sees which records reached it.
/// </summary>
sealed class SlowDisk : ISaveFileSystem
{
    readonly ISaveFileSystem disk = DiskSaveFileSystem.Instance;
    readonly ManualResetEventSlim open = new(true);
    readonly List<int> written = [];

    public TimeSpan Delay { get; init; }

    /// <summary>The gems of each record given to a durable write, in the order they came.</summary>
    public int[] Written
    {
        get { lock (written) return [.. written]; }
    }

    /// <summary>Durable writes from now on wait until <see cref="Open"/>.</summary>
    public void Close() => open.Reset();

    public void Open() => open.Set();

    /// <summary>Waits until <paramref name="count"/> durable writes have begun.</summary>
    public bool WaitForWrites(int count) => SpinWait.SpinUntil(() => Written.Length >= count, TimeSpan.FromSeconds(30));

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using (var file = new FileStream(path, FileMode.Create, FileAccess.Write)) file.Write(bytes);
        lock (written) written.Add(SaveCodec.Read(bytes.ToArray()).coinCount);
        Thread.Sleep(Delay);
        open.Wait();
    }

    public bool Exists(string path) => disk.Exists(path);

    public FileKind Kind(string path) => disk.Kind(path);

    public string FinalPath(string path) => disk.FinalPath(path);

    public Stream OpenRead(string path) => disk.OpenRead(path);

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public void Replace(string source, string destination) => disk.Replace(source, destination);

    public void Move(string source, string destination) => disk.Move(source, destination);

    public void Delete(string path) => disk.Delete(path);
}
