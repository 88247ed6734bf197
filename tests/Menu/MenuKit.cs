using System.Numerics;
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Menu;

/// <summary>The whole game from a chosen player record, with helpers to find and press what a player sees.</summary>
internal static class MenuKit
{
    /// <summary>A game whose save file holds a new player's record as changed by <paramref name="change"/>.</summary>
    public static GameTestKit Start(Action<GameData>? change = null)
    {
        var kit = new GameTestKit();
        WriteRecord(kit.SavePath, change);
        return kit;
    }

    public static void WriteRecord(string savePath, Action<GameData>? change)
    {
        var record = NewPlayer.Record();
        change?.Invoke(record);
        File.WriteAllBytes(savePath, SaveCodec.Write(record));
    }

    public static GameData Saved(GameTestKit kit) => kit.ReadSave();

    /// <summary>The living object of that name (the last made, when a scene change kept an older one).</summary>
    public static SceneObject Find(string name) =>
        Runtime.current.objects.Last(o => o.name == name && !o.isMarkedForDestroy);

    public static IEnumerable<SceneObject> All(string name) =>
        Runtime.current.objects.Where(o => o.name == name && !o.isMarkedForDestroy);

    public static Vector2 CentreOf(SceneObject ui)
    {
        var (min, max) = ui.Require<RectLayout>().ScreenBounds();
        return (min + max) / 2f;
    }

    /// <summary>Taps the middle of a UI element, as a player would.</summary>
    public static void Press(GameTestKit kit, string name)
    {
        var at = CentreOf(Find(name));
        kit.Tap(at.X, at.Y);
    }

    public static int Count(string line) => TestLog.Lines.Count(l => l == line);

    public static int Played(string clipPath) => TestSounds.History.Count(p => p.clipPath == clipPath);
}
