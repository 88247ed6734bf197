using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The save file on disk. Reads never change the caller's record; a file that is no save is moved
/// aside before anything can overwrite it, and anything but a regular file in the save's place (a
/// folder, a pipe, a device) is left alone. Writes go to a temporary file beside the save (beside
/// its target when the save is a symbolic link), reach the disk, then replace it in one rename, so
/// a failed or interrupted write leaves the previous save as it was. A write that keeps failing
/// the same way is logged once.
/// </summary>
public sealed class SaveFile
{
    public const string FileName = "game.dat";

    /// <summary>Far more than any record the game writes; a larger file is no save.</summary>
    public const int LargestSaveFile = 1 << 20;

    readonly ISaveFileSystem files;
    readonly FailureLog writeFailures;

    public SaveFile(string filePath) : this(filePath, DiskSaveFileSystem.Instance)
    {
    }

    /// <param name="writeFailures">Where its failed writes are logged once a kind: the game's one
    /// for the path, which every data controller writing it shares.</param>
    internal SaveFile(string filePath, ISaveFileSystem files, FailureLog? writeFailures = null)
    {
        FilePath = filePath;
        this.files = files;
        this.writeFailures = writeFailures ?? new FailureLog("Writing the save file");
    }

    public string FilePath { get; }

    /// <summary>Something is in the save's place, whether or not it is a save.</summary>
    public bool Exists => files.Kind(FilePath) != FileKind.Missing;

    // The file a write replaces: the save, or the end of the links it leads through.
    string WritePath => files.FinalPath(FilePath);

    /// <summary>Reads the record; it comes completed, ready to be indexed by level and background.</summary>
    public SaveReadResult Read()
    {
        var kind = files.Kind(FilePath);
        if (kind == FileKind.Missing) return SaveReadResult.Missing;
        if (kind != FileKind.Regular)
        {
            Log.Error($"Save file {FilePath} is {FileKinds.Describe(kind)}, not a save: it is left as it is");
            return SaveReadResult.Unreadable;
        }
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
    public bool Write(GameData data) => Write(SaveCodec.Write(data));

    /// <summary>Writes a record encoded earlier, then logs "Data Saved"; false (and logged) when it
    /// failed. Bytes that the reader would refuse are never written: the old save stays.</summary>
    public bool Write(byte[] stream)
    {
        if (Refusal(stream) is { } refused)
        {
            writeFailures.Failed("refused", $"The record was not written to {FilePath}: {refused}; the previous save stays");
            return false;
        }
        if (!WriteAtomically(stream)) return false;
        writeFailures.Worked();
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

    /// <summary>The record of the seed file, completed; throws as reading a save does when it cannot be read.</summary>
    public GameData ReadSeed(string seedPath)
    {
        var seed = SaveCodec.Read(ReadAll(seedPath));
        RecordRepair.Complete(seed);
        return seed;
    }

    /// <summary>
    /// Deletes the save; a failure is logged. Anything but a regular file in its place is left
    /// alone without a word: the write that follows a delete says why it cannot go there.
    /// </summary>
    public void Delete()
    {
        if (files.Kind(FilePath) != FileKind.Regular) return;
        try
        {
            files.Delete(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Deleting " + FilePath);
        }
    }

    /// <summary>Removes the temporary file that a write killed half-way leaves beside the save.</summary>
    public void RemoveStaleTemporary()
    {
        var temporary = TemporaryPath(WritePath);
        try
        {
            if (files.Kind(temporary) != FileKind.Regular) return;
            files.Delete(temporary);
            Log.Info($"Removed {temporary}, left by a write that did not finish");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Removing {temporary}");
        }
    }

    static string TemporaryPath(string path) => path + ".tmp";

    // Why the reader would refuse these bytes, or null when it reads them.
    static string? Refusal(byte[] stream)
    {
        if (stream.Length > LargestSaveFile) return $"it is {stream.Length} bytes long, more than a save can be";
        try
        {
            SaveCodec.Read(stream);
            return null;
        }
        catch (SaveFileException e)
        {
            return "it would not read back (" + e.Message + ")";
        }
    }

    byte[] ReadAll(string path)
    {
        if (files.Kind(path) is var kind and not FileKind.Regular)
            throw new SaveFileException($"{path} is {FileKinds.Describe(kind)}");
        using var stream = files.OpenRead(path);
        var length = stream.Length;
        if (length > LargestSaveFile) throw new SaveFileException($"it is {length} bytes long, more than a save can be");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    bool WriteAtomically(ReadOnlySpan<byte> bytes)
    {
        var target = WritePath;
        return AtomicFileWrite.Replace(files, target, TemporaryPath(target), bytes, writeFailures, $"Save file {FilePath}", FilePath);
    }

    bool MoveAside()
    {
        var target = DamagedCopies.NextPath(FilePath);
        try
        {
            files.Move(FilePath, target);
            Log.Info($"Damaged save file moved to {target}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, $"Moving {FilePath} aside");
            return false;
        }
        try
        {
            foreach (var old in DamagedCopies.Surplus(FilePath)) files.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Removing old damaged save files");
        }
        return true;
    }
}
