using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Owns the player record the running game uses: makes the save file from the packaged seed on
/// the first run, reads it back, writes it on request. The first one lives for the whole run.
/// The packaged seed is never written; a damaged save is moved aside and the game goes on with the
/// record it holds, or the seed's when it holds none.
/// </summary>
public sealed class DataCtrl : Behaviour
{
    public static DataCtrl? instance;

    public GameData data = null!;
    public bool devMode;
    public string dataFilePath = "";
    SaveFile bf = null!;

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
        bf = new SaveFile(dataFilePath);
    }

    protected override void OnEnabled() => CheckDB();

    public void CheckDB()
    {
        if (!bf.Exists)
        {
            CopyDB();
            return;
        }
        if (devMode && Platform.deviceType == DeviceType.Handheld)
        {
            try { File.Delete(dataFilePath); }
            catch (IOException e) { Log.Exception(e, "Deleting " + dataFilePath); }
            CopyDB();
            return;
        }
        RefreshData();
    }

    public void CopyDB()
    {
        bf.CopySeed(SeedPath);
        RefreshData();
    }

    public void RefreshData()
    {
        var read = bf.Read();
        if (read.Data is { } record) data = record;
        data ??= SeedRecord();
    }

    /// <summary>The packaged seed's record, or a new player's when even the seed cannot be read.</summary>
    GameData SeedRecord()
    {
        try
        {
            var seed = SaveCodec.Read(File.ReadAllBytes(SeedPath));
            RecordRepair.Complete(seed);
            return seed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFileException)
        {
            Log.Error($"The seed save file {SeedPath} can't be read ({e.Message}); starting as a new player");
            return NewPlayer.Record();
        }
    }

    public void saveData() => bf.Write(data);

    public void SaveData(GameData record) => bf.Write(record);

    public bool isUnlocked(int levelNumber) => data.levelData![levelNumber].isUnlocked;

    public bool BG_isUnlocked(int bgNumber) => data.bgData![bgNumber].BG_isUnlocked;
}
