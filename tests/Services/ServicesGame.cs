using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Services;

/// <summary>
/// The whole game started from the menu, as a player starts it, with the advert and games-service
/// stand-ins answering on their background thread on the game's real-time clock.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    /// <param name="profile">The games-service profile's bytes, as an earlier run left them.</param>
    public ServicesGame(bool signedInBefore = false, Action<GameData>? record = null, int seed = 7, byte[]? profile = null)
    {
        Game = new GameTestKit(seed, o => o with { adLoadSeconds = 0.2, signedInBefore = signedInBefore },
            dir => { if (profile is not null) File.WriteAllBytes(Dravolin.Engine.Games.GamesProfile.PathIn(dir), profile); });
        Game.WriteSaveWithInstructionsRead(record);
        Game.Load(GameBuild.menuScene);
    }

    public GameTestKit Game { get; }

    public GameData Record => DataCtrl.instance.IfLive()?.data ?? throw new InvalidOperationException("no player record");

    /// <inheritdoc cref="HeadlessHarness.Settle"/>
    public void Settle(float seconds) => Game.Settle(seconds);

    /// <summary>Loads a level with the developer's autoplay bot in it (the option is off again afterwards).</summary>
    public void LoadWithBot(int level)
    {
        var developer = GameOptions.Of(Game.Runtime);
        developer.autoplay = true;
        Game.Load(level);
        developer.autoplay = false;
    }

    /// <summary>The active object of that name made last: an overlay's over a scene's.</summary>
    public SceneObject Find(string name) =>
        Game.Runtime.objects.LastOrDefault(o => o.name == name && !o.isDestroyed && o.activeInHierarchy)
        ?? throw new InvalidOperationException($"nothing named {name} is shown");

    /// <summary>A finger on the middle of the named control, through the game's input.</summary>
    public void TapOn(string name)
    {
        var (min, max) = Find(name).Require<RectLayout>().ScreenBounds();
        var centre = (min + max) / 2f;
        Game.Tap(centre.X, centre.Y);
    }

    public void Dispose() => Game.Dispose();
}
