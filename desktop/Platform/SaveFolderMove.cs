using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Desktop;

/// <summary>
/// Brings a save kept where an earlier version kept it (on macOS, ~/.local/share/Dravolin) into
/// today's data folder, once: only when the earlier folder holds a save, today's holds none and no
/// copy of the game runs on the earlier one. Nothing in today's folder is ever replaced. The save
/// itself goes last, so a move cut short is finished at the next start.
/// </summary>
internal static class SaveFolderMove
{
    public static void Run(string from, string to)
    {
        var save = Path.Combine(from, SaveFile.FileName);
        if (!File.Exists(save) || File.Exists(Path.Combine(to, SaveFile.FileName))) return;
        if (DataFolderLock.TryTake(from, out var held) == DataFolderLock.Outcome.InUse)
        {
            Log.Warning($"The save in {from} is not moved to {to}: a copy of the game is running on it");
            return;
        }
        try
        {
            var files = Directory.EnumerateFiles(from)
                .Where(file => Path.GetFileName(file) != DataFolderLock.fileName && file != save)
                .Append(save)
                .ToList();
            foreach (var file in files)
            {
                var target = Path.Combine(to, Path.GetFileName(file));
                if (!File.Exists(target)) File.Move(file, target);
            }
            Log.Info($"The save was moved from {from} to {to}, where Dravolin keeps it now");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save in {from} could not be moved to {to} ({e.Message}): it is left there and the game starts from {to}");
            return;
        }
        finally
        {
            held?.Dispose();
        }
        // The earlier folder goes when nothing but its lock is left.
        try
        {
            File.Delete(Path.Combine(from, DataFolderLock.fileName));
            if (!Directory.EnumerateFileSystemEntries(from).Any()) Directory.Delete(from);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty folder left behind harms nothing.
        }
    }
}
