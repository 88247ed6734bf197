/*
 * Walks one game from menu to level, level list, second level and back to menu, counting playing
 * music sources after each load.
 */
using Dravolin.Engine;
using Dravolin.Game;
using Dravolin.Tests.Game;

namespace Dravolin.Tests.Audio;

/// <summary>The one piece of music of the whole game, through menus and levels.</summary>
public sealed class MusicAcrossScenesTests
{
    [Fact]
    public void Menu_level_and_menu_again_keep_one_music_playing_that_started_once()
    {
        using var game = new GameTestKit();
        game.Load(GameBuild.menuScene);
        game.Step(5);
        // Numbers load a scene by index and strings by name, so both routes are covered.
        foreach (var next in new object[] { 1, GameBuild.levelsScene, 2, GameBuild.menuScene })
        {
            if (next is int level) game.Runtime.scenes.LoadScene(level);
            else game.Runtime.scenes.LoadScene((string)next);
            game.Step(5);

            // A stopped copy would not be counted here; the history check after the loop catches a
            // restart.
            var playing = game.Runtime.FindAll<AudioSource>().Where(a => a.isPlaying && a.gameObject.CompareTag(Tags.music)).ToArray();
            Assert.Single(playing);
        }
        Assert.Single(TestSounds.History, p => p.clipPath == LevelSound.musicClip);
        Assert.Empty(game.Exceptions);
    }
}
