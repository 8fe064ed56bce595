/*
 * Checks how the game bears a remote asset group whose file can never be read. A one-group catalog
 * replaces the usual one after home has loaded, and BrokenServer lists the file but fails each
 * read. Frames and real time then pass until a notice appears.
 */
using QMR.Tests.World;
using Quillmoor.Engine.Assets;

namespace QMR.Tests.Shell;

public class BackgroundDownloadTests
{
    [Fact]
    public void A_group_that_keeps_failing_after_the_load_is_retried_with_pauses_then_noticed_and_the_game_goes_on()
    {
        var folder = Directory.CreateTempSubdirectory("qm-groups").FullName;
        File.WriteAllText(Path.Combine(folder, AssetCatalog.CatalogFileName),
            """{ "version": 1, "groups": { "Attic_Sector": { "remote": true, "assets": { "Attic/Box": "box.png" } } } }""");
        try
        {
            using var shell = new ShellHarness().StartHome();
            var server = new BrokenServer();
            using var catalog = AssetManager.UseCatalogInThisFlow(new AssetCatalog(new AssetCatalogSettings(folder, Path.Combine(folder, "cache"), server)));

            shell.Game.Assets!.DownloadCatalog(["Attic_Sector"]);
            // The copies run on worker threads: give them real time as well as frames.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The 60 second limit ends the loop if no notice comes, and the assertion below then
            // fails instead of the test hanging.
            while (shell.Screens.TopNotice is null && clock.Elapsed < TimeSpan.FromSeconds(60))
            {
                shell.Frames(1, 0.05f);
                Thread.Sleep(1);
            }

            Assert.Equal(SceneController.BackgroundDownloadFailedText, shell.Screens.TopNotice?.Text);
            Assert.Equal(10, server.Opens);
            // Nine pauses that grow from half a second: far more than ten frames' worth of retrying.
            Assert.True(shell.Runtime.TimeSinceStart > 20, $"retried within {shell.Runtime.TimeSinceStart} s");
            Assert.True(shell.Loaded);
            // 220 frames of 0.05 s are 11 more seconds of game time, in which no request to quit
            // may turn up.
            shell.Frames(11 * 20, 0.05f);
            Assert.Null(shell.Runtime.QuitRequested);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private sealed class BrokenServer : IContentServer
    {
        private int _opens;

        public int Opens => _opens;

        public string? ReadCatalog() => null;

        public IReadOnlyList<RemoteFile>? ListGroup(string group) => [new RemoteFile("box.png", 1000)];

        public Stream OpenRead(string group, string file)
        {
            // Counted before the throw, so failed reads are included; interlocked because the
            // copies run on worker threads.
            Interlocked.Increment(ref _opens);
            throw new IOException("connection reset");
        }
    }
}
