/*
 * Checks what a host sets up when it is built and what waits for Start. Building it sets the
 * shared runtime, platform, random and advert state but writes nothing to the data folder;
 * starting it then writes the remembered sign-in there and brings up the menu scene. A log file
 * that cannot be opened makes the constructor throw.
 */
using Dravolin.Engine;
using Dravolin.Engine.Ads;
using Dravolin.Engine.Games;
using Dravolin.Game;

namespace Dravolin.Tests.Game;

/// <summary>The host starts a game from its options alone, and touches the data folder only once started.</summary>
public sealed class GameHostTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dravolin-host-").FullName;

    public void Dispose()
    {
        // An IOException here leaves the folder behind without failing the test.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_game_is_set_up_from_the_options_and_the_data_folder_is_left_alone_until_it_starts()
    {
        // The log lies outside the data folder, which must still be empty after the host is built.
        var log = Path.Combine(Path.GetTempPath(), $"dravolin-host-{Guid.NewGuid():N}.log");
        var host = new GameHost(new GameHostOptions
        {
            dataFolder = folder,
            seed = 5,
            deviceType = DeviceType.Handheld,
            signedInBefore = true,
            adsOffline = true,
            logFile = log,
        });
        try
        {
            Assert.Same(host.runtime, Runtime.current);
            Assert.Equal((folder, DeviceType.Handheld), (Platform.persistentDataPath, Platform.deviceType));
            Assert.Equal(Path.Combine(AssetFolder.packaged, "StreamingAssets"), Platform.streamingAssetsPath);
            // Holds only while setup draws no random number: the first value read here must be the
            // first that seed 5 gives.
            Assert.Equal((float)new System.Random(5).NextDouble(), GameRandom.value);
            Assert.True(AdsSdk.failLoads);
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));

            host.Start();
            Assert.True(File.Exists(GamesProfile.PathIn(folder)), "the earlier sign-in was not remembered");
            Assert.NotNull(host.runtime.scenes.Find(GameBuild.menuScene));
            Log.Info("a line for the file");
        }
        finally { host.Dispose(); }

        // Read after Dispose, when the host has finished with the file.
        Assert.Contains("a line for the file", File.ReadAllLines(log));
        File.Delete(log);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_refused_before_anything_starts()
    {
        var refused = Record.Exception(() => new GameHost(new GameHostOptions { dataFolder = folder, logFile = "/proc/no-such-folder/run.log" }));
        Assert.True(refused is IOException or UnauthorizedAccessException, $"{refused?.GetType().Name}");
    }
}
