using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;

namespace Dravolin.Bench;

/// <summary>
/// One level of the real build running headless at 60 frames a second, with a hit every
/// <see cref="hitEvery"/> frames. Where the level has a working launcher the hit is a real throw
/// (a tap in the lower half of the screen); otherwise the frame gets what a right hit asks of the
/// sound and effects: the burst, the bounce, the hit sound and the word. A level that has ended
/// is loaded again.
/// </summary>
internal sealed class HeadlessLevel : IDisposable
{
    public const float frame = 1f / 60f;
    public const int hitEvery = 10;

    // A level that neither ends nor throws for this long is loaded again.
    const int stuckFrames = 60 * 30;

    static readonly Vector2 throwTap = new(540f, 300f);

    readonly string dataDir;
    readonly GameHost host;
    readonly int level;
    int framesToHit = hitEvery;

    public HeadlessLevel(int level)
    {
        this.level = level;
        dataDir = Directory.CreateTempSubdirectory("dravolin-bench-").FullName;
        host = new GameHost(new GameHostOptions { dataFolder = dataDir, seed = 11 });
        host.Start();
        Runtime = host.runtime;

        Runtime.LoadSceneNow(level);
        Runtime.Frame(frame);
        // The first-play overlay holds the knives back; a level start re-reads the file, so the
        // flag goes into the file before the level is loaded again.
        if (Component.IsLive(DataCtrl.instance))
        {
            DataCtrl.instance!.data.readInstructions = true;
            DataCtrl.instance.saveData();
        }
        Runtime.LoadSceneNow(level);
    }

    public Runtime Runtime { get; }

    /// <summary>Levels ended so far; the frame that ends one asks for the save.</summary>
    public int levelsEnded { get; private set; }

    /// <summary>Hits made by throwing a knife, and hits made by calling what a right hit calls.</summary>
    public int throws { get; private set; }
    public int directHits { get; private set; }

    /// <summary>Frames since the level was (re)loaded: its first ones build the wheel and the effects pool.</summary>
    public int framesInLevel { get; private set; }

    public void Frame()
    {
        if (--framesToHit == 0)
        {
            framesToHit = hitEvery;
            Hit();
        }
        Runtime.Frame(frame);
        framesInLevel++;
        if (LevelOver) levelsEnded++;
        if (LevelOver || framesInLevel >= stuckFrames) Reload();
    }

    // A level with a launcher gets taps (which it ignores while the wheel is being seated).
    static bool CanThrow => Component.IsLive(GameController.Instance);

    static bool LevelOver => Component.IsLive(GameCtrl.instance) && (GameCtrl.instance!.gameover || GameCtrl.instance.levelcomplete);

    void Hit()
    {
        if (CanThrow)
        {
            Input.QueueTap(throwTap);
            throws++;
            return;
        }
        directHits++;
        var at = new Vector3(0f, 3.5f, 0f);
        if (Component.IsLive(SFXCtrl.instance)) SFXCtrl.instance!.ShowClearShot(at.X, at.Y, at.Z);
        if (Component.IsLive(DOT_Bounce.instance)) DOT_Bounce.instance!.Bounce();
        if (Component.IsLive(AudioCtrl.instance))
        {
            AudioCtrl.instance!.CorrectHit();
            if (WordCatalogue.ForLevel(level) is { } word) AudioCtrl.instance.CallVoiceOperation(word.VoiceOperation);
        }
    }

    void Reload()
    {
        Runtime.scenes.LoadScene(level);
        framesInLevel = 0;
        framesToHit = hitEvery;
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        host.Dispose();
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }
}
