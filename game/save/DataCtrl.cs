using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Owns the player record the running game uses: makes the save file from the packaged seed on
/// the first run, reads it back, writes it on request. The first one lives for the whole run.
/// The packaged seed is never written; a damaged save is moved aside and the game goes on with the
/// record it holds, or the seed's when it holds none.
/// Writes run in the background, in order, only the newest record waiting (<see cref="SaveWriter"/>),
/// so a level's end never waits for the disk. Once this run has written the record, the file holds nothing newer than what
/// was written last, so a refresh takes that record again without reading the disk; when the
/// writes fail (a read-only folder, a full disk) the run keeps its progress the same way, and the
/// player is told once that it cannot be kept.
/// </summary>
public sealed class DataCtrl : Behaviour
{
    public static DataCtrl? instance;

    public GameData data = null!;
    public bool devMode;
    public string dataFilePath = "";
    SaveFile bf = null!;

    /// <summary>The disk every save access goes through; a test sets a failing one before the controller is created.</summary>
    internal ISaveFileSystem files = DiskSaveFileSystem.Instance;

    // The record as this run last gave it to be written: what the file holds, or would hold had
    // the write worked.
    byte[]? lastWritten;
    bool noticeShown;

    string SeedPath => Path.Combine(Platform.streamingAssetsPath, SaveFile.FileName);

    protected override void OnCreate()
    {
        if (!IsLive(instance))
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else Destroy(gameObject);
        dataFilePath = Platform.persistentDataPath + "/" + SaveFile.FileName;
        bf = new SaveFile(dataFilePath, files, runtime.failureLogs.For("Writing the save file", dataFilePath));
    }

    protected override void OnEnabled() => CheckDB();

    public void CheckDB()
    {
        // A later copy, which every scene carries, gives way at the end of this frame: the file
        // belongs to the first, and reading it again would only cost the scene's start time.
        if (instance != this && IsLive(instance))
        {
            data = instance!.data;
            return;
        }
        // Ordered with the writes, so that it never takes the file of a write still running.
        var file = bf;
        saves.Enqueue(file.RemoveStaleTemporary, "removing what an unfinished write left");
        if (!bf.Exists)
        {
            CopyDB();
            return;
        }
        if (devMode && Platform.deviceType == DeviceType.Handheld)
        {
            saves.Enqueue(file.Delete, "deleting the save");
            CopyDB();
            return;
        }
        RefreshData();
    }

    public void CopyDB()
    {
        var file = bf;
        var seed = SeedPath;
        saves.Enqueue(() => file.CopySeed(seed), "copying the seed");
        // The record is read from the copy: the start waits for it, as for any seed read.
        saves.WaitUntilWritten(exitPatience);
        lastWritten = null;
        RefreshData();
    }

    public void RefreshData()
    {
        if (lastWritten is { } written)
        {
            // What the writer refused as unreadable stays as it is in memory.
            try { data = SaveCodec.Read(written); }
            catch (SaveFileException) { }
            return;
        }
        var read = bf.Read();
        if (read.Data is { } record) data = record;
        data ??= SeedRecord();
    }

    /// <summary>The packaged seed's record, or a new player's when even the seed cannot be read.</summary>
    GameData SeedRecord()
    {
        try
        {
            return bf.ReadSeed(SeedPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Error($"The seed save file {SeedPath} can't be read ({e.Message}); starting as a new player");
            return NewPlayer.Record();
        }
    }

    public void saveData() => Write(data);

    public void SaveData(GameData record) => Write(record);

    /// <summary>Waits until every write <paramref name="game"/> asked for so far is on the disk or
    /// has failed: the seed's copy at the first start, tests.</summary>
    public static bool WaitForWrites(Runtime game) => SaveWriter.Of(game).WaitUntilWritten(exitPatience);

    /// <summary>The program's end: waits for the write in progress and the newest record, saying
    /// so when it takes long, and says so when it must give up.</summary>
    public static bool WaitForWritesAtExit(Runtime game) => SaveWriter.Of(game).WaitAtExit(exitPatience);

    SaveWriter saves => SaveWriter.Of(runtime);

    static readonly TimeSpan exitPatience = TimeSpan.FromSeconds(10);

    // The record is taken as it is now, on the main thread; the game goes on changing it.
    void Write(GameData record)
    {
        var stream = SaveCodec.Write(record);
        lastWritten = stream;
        var file = bf;
        var mainThread = runtime.mainThread;
        saves.EnqueueRecord(file.FilePath, () =>
        {
            if (!file.Write(stream)) mainThread.Post(ShowCannotSave);
        });
    }

    void ShowCannotSave()
    {
        if (noticeShown) return;
        noticeShown = true;
        Log.Info("Progress can't be saved: the player is told so, and the game keeps it while it runs");
        CannotSaveNotice.Show(runtime);
    }

    public bool isUnlocked(int levelNumber) => data.levelData![levelNumber].isUnlocked;

    public bool BG_isUnlocked(int bgNumber) => data.bgData![bgNumber].BG_isUnlocked;
}
