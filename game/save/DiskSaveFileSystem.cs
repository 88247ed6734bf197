/*
 * Backs the save file's operations with real files through File, Directory and FileStream. It
 * holds no state, so the one shared Instance serves all callers, and failures reach the caller as
 * exceptions except where FinalPath catches one.
 */
using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>The save file's operations on the real disk.</summary>
internal sealed class DiskSaveFileSystem : ISaveFileSystem
{
    public static readonly DiskSaveFileSystem Instance = new();

    DiskSaveFileSystem()
    {
    }

    public bool Exists(string path) => File.Exists(path);

    public FileKind Kind(string path) => FileKinds.Of(path);

    public string FinalPath(string path)
    {
        try
        {
            // The target is null when the path is not a link, and the path itself is then the
            // answer.
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A loop of links: the write fails on the path itself and says so.
            return path;
        }
    }

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        // Create empties an existing file on opening, so a failure after this point loses its old
        // contents. To keep them, write to another path and then call Replace.
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    /// <summary>
    /// Unlike Replace, this throws if the destination exists.
    /// </summary>
    public void Move(string source, string destination) => File.Move(source, destination, overwrite: false);

    public void Delete(string path) => File.Delete(path);
}
