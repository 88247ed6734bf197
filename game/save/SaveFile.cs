using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The save file on disk. Reads never change the caller's record; a file that is no save is moved
/// aside before anything can overwrite it. Writes go to a temporary file beside the save, reach
/// the disk, then replace the save in one rename, so a failed or interrupted write leaves the
/// previous save as it was.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "game.dat";

    /// <summary>Far more than any record the game writes; a larger file is no save.</summary>
    public const int LargestSaveFile = 1 << 20;

    /// <summary>How many damaged files are kept beside the save before one is left in place.</summary>
    const int DamagedCopies = 100;

    readonly ISaveFileSystem files;

    public SaveFile(string filePath) : this(filePath, DiskSaveFileSystem.Instance)
    {
    }

    internal SaveFile(string filePath, ISaveFileSystem files)
    {
        FilePath = filePath;
        this.files = files;
    }

    public string FilePath { get; }

    public bool Exists => files.Exists(FilePath);

    string TemporaryPath => FilePath + ".tmp";

    /// <summary>Reads the record; it comes completed, ready to be indexed by level and background.</summary>
    public SaveReadResult Read()
    {
        if (!files.Exists(FilePath)) return SaveReadResult.Missing;
        try
        {
            var data = SaveCodec.Read(ReadAll(FilePath));
            RecordRepair.Complete(data);
            return SaveReadResult.Loaded(data);
        }
        catch (SaveFileException e)
        {
            Log.Error($"Save file {FilePath} is damaged: {e.Message}");
            return MoveAside() ? SaveReadResult.Damaged : SaveReadResult.Unreadable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Reading {FilePath}");
            return SaveReadResult.Unreadable;
        }
    }

    /// <summary>Writes the record, then logs "Data Saved"; false (and logged) when it failed.</summary>
    public bool Write(GameData data)
    {
        if (!WriteAtomically(SaveCodec.Write(data))) return false;
        Log.Info("Data Saved");
        return true;
    }

    /// <summary>Puts a copy of the seed file's bytes in place of the save.</summary>
    public bool CopySeed(string seedPath)
    {
        byte[] seed;
        try
        {
            seed = ReadAll(seedPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Exception(e, $"Reading the seed file {seedPath}");
            return false;
        }
        return WriteAtomically(seed);
    }

    byte[] ReadAll(string path)
    {
        using var stream = files.OpenRead(path);
        var length = stream.Length;
        if (length > LargestSaveFile) throw new SaveFileException($"it is {length} bytes long, more than a save can be");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    bool WriteAtomically(ReadOnlySpan<byte> bytes)
    {
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) files.CreateDirectory(folder);
            files.WriteDurably(TemporaryPath, bytes);
            // The rename is the moment the new save takes over: until then the old one is whole.
            files.Replace(TemporaryPath, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Writing {FilePath}");
            DeleteTemporary();
            return false;
        }
    }

    void DeleteTemporary()
    {
        try
        {
            if (files.Exists(TemporaryPath)) files.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write truncates it.
        }
    }

    bool MoveAside()
    {
        for (var copy = 1; copy <= DamagedCopies; copy++)
        {
            var target = copy == 1 ? FilePath + ".damaged" : $"{FilePath}.damaged.{copy}";
            if (files.Exists(target)) continue;
            try
            {
                files.Move(FilePath, target);
                Log.Info($"Damaged save file moved to {target}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Exception(e, $"Moving {FilePath} aside");
                return false;
            }
        }
        Log.Error($"Damaged save file {FilePath} left in place: {DamagedCopies} damaged copies are already kept");
        return false;
    }
}
