using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>
/// One running copy of the game per data folder: a lock file in the folder, held open with an
/// exclusive lock (flock) for as long as the game runs. The system lets go of it when the program
/// ends, however it ends, so a copy that was killed never blocks the next one. The file itself
/// stays; it holds nothing.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string fileName = "game.lock";

    // EWOULDBLOCK: another open file holds the lock.
    const int heldElsewhere = 11;

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    public enum Outcome { Held, InUse, Unavailable }

    /// <summary>Takes the folder's lock. <see cref="Outcome.InUse"/>: another copy runs on the
    /// folder. <see cref="Outcome.Unavailable"/>: no lock file can be made there (a read-only
    /// folder, say); that is logged and the game plays on unguarded.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? held)
    {
        held = null;
        var path = Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Held;
        }
        catch (IOException e) when (e.HResult == heldElsewhere)
        {
            return Outcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder cannot be locked ({e.Message}): a second copy of the game would not be stopped");
            return Outcome.Unavailable;
        }
    }

    public void Dispose() => file.Dispose();
}
