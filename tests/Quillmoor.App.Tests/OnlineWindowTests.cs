using Microsoft.Xna.Framework;
using Newtonsoft.Json.Linq;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>The real game in its window against its failing and changing online stand-ins.</summary>
public class OnlineWindowTests
{
    // The notice's one button, on the 1080x1920 canvas, beside its label.
    private static readonly Vector2 RetryButton = new(400f, 1200f);

    [Fact]
    public void A_sign_in_the_backend_refuses_shows_its_notice_and_the_retry_reaches_the_home_once_the_failure_is_lifted()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-signin").FullName;
        var data = Path.Combine(folder, "data");
        var notice = Path.Combine(folder, "notice.png");

        // The notice as the player sees it, while the backend refuses every sign-in.
        var failing = GameProcess.Run(Program.SkipDialoguesOption, "--fail-backend=error:1001", "--frames", "240", "--screenshot", notice, "--data-dir", data);
        Assert.True(failing.ExitCode == 0, failing.Output);
        Assert.Contains("AccountNotFound (1001)", failing.Output);
        Assert.DoesNotContain("LoadCompleted", failing.Output);
        var shown = PixelImage.Read(notice);
        // The notice's paper panel and its green button.
        Assert.True(IsPaper(shown[540, 760]), $"no notice panel: {shown[540, 760]}");
        var button = shown[(int)RetryButton.X, (int)RetryButton.Y];
        Assert.True(button.G > 150 && button.R < 140 && button.B < 120, $"no retry button: {button}");

        // Again, lifting the failure while the notice is up, then pressing the button; the game runs until closed.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--fail-backend=error:1001", "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            game.WaitForLine("AccountNotFound (1001)");
            mouse.FindWindow();
            Assert.DoesNotContain("LoadCompleted", game.Output);

            // The failure is lifted while the notice is up; the button then signs in and the home loads.
            File.WriteAllText(Path.Combine(data, QMR.Services.FailSwitchFile.FileName), "backend=none\n");
            game.WaitForLine("The backend stand-in works normally");
            mouse.Click(RetryButton);
            MousePlayTests.WaitForLoad(game);
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }
        // The home was saved when the window closed: the retry led into the game itself.
        Assert.NotEmpty(MousePlayTests.SavedField(data));
        File.Copy(notice, Path.Combine(Path.GetTempPath(), "qm-signin-notice.png"), overwrite: true);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_newer_level_placed_on_the_local_content_server_is_played_at_the_next_start()
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display; run them through the README's test command");
        var folder = Directory.CreateTempSubdirectory("qm-newer").FullName;
        var data = Path.Combine(folder, "data");
        var server = Path.Combine(folder, "server");
        CopyServedContent(server);
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");

        var first = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "60", "--content-server", server, "--screenshot", before, "--data-dir", data);
        Assert.True(first.ExitCode == 0, first.Output);
        Assert.Contains("Downloading the content of Home", first.Output);
        Assert.Contains("LoadCompleted", first.Output);

        // The designer paves the free grass cell at (4.0, 1.146) of the front yard with stone and raises the content
        // version; the cell lies in the opened yard, where the designed tiles show under the player's own figures.
        var levelFile = Path.Combine(server, "LevelData", "HomeLevel.json");
        var level = JArray.Parse(File.ReadAllText(levelFile));
        var cell = (JObject)level.Single(e => (string?)e["$type"] == "TileData, Quillmoor" && (float?)e["PositionX"] == 4.0f
            && (float?)e["PositionY"] == 1.146f);
        cell["TextureLocation"] = "tiles/Floor_Stone";
        File.WriteAllText(levelFile, level.ToString());
        var versionFile = Path.Combine(server, "Version", "VersionData.json");
        var version = JObject.Parse(File.ReadAllText(versionFile));
        version["_versionConfig"] = 2.0;
        File.WriteAllText(versionFile, version.ToString());

        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "60", "--content-server", server, "--screenshot", after, "--data-dir", data);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("Downloading the content of Home", second.Output);
        Assert.Contains("LoadCompleted", second.Output);
        var point = OpeningView.Canvas(4.0f, 1.146f);
        var (x, y) = ((int)point.X, (int)point.Y);
        var grass = PixelImage.Read(before)[x, y];
        var stone = PixelImage.Read(after)[x, y];
        Assert.True(grass.G > grass.R + 20, $"the cell was not grass before: {grass}");
        Assert.True(stone.G < stone.R + 20, $"the cell is not paved: {stone}");
        // The kept copy is the newer level, and the next start without a new version reads it without a download.
        var third = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--content-server", server, "--data-dir", data);
        Assert.True(third.ExitCode == 0, third.Output);
        Assert.DoesNotContain("Downloading the content of Home", third.Output);
        File.Copy(after, Path.Combine(Path.GetTempPath(), "qm-newer-level.png"), overwrite: true);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_player_whose_save_files_are_deleted_gets_the_coins_and_the_field_back_from_the_backend_at_the_next_start()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-restore").FullName;
        var data = Path.Combine(folder, "data");

        List<string> field;
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // Three bolts merge, which finishes the first quest: its coins are collected.
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            mouse.Drag(MousePlayTests.BoltA, MousePlayTests.BoltB);
            QuestPlayTests.Collected(mouse, game, "Home_Q_1");
            // The autosave puts the progress on the backend once its upload period has passed.
            game.WaitForLine("The player's progress is on the backend");
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
            field = Places(MousePlayTests.SavedField(data));
        }
        var coins = SoftCoins(data);
        Assert.Equal(StartCoins + 20, coins);
        // The quit ends the first launch, and the butler stands out on the field beside its station.
        Assert.Contains(field, place => place.StartsWith(ButlerController.ButlerID + " ", StringComparison.Ordinal));

        // The same files, backend store included, kept in a folder of their own: a start from them is what the
        // player gets on the machine that still has them.
        var kept = Path.Combine(folder, "kept");
        CopyFolder(data, kept);
        var restart = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", kept);
        Assert.True(restart.ExitCode == 0, restart.Output);

        // The player's own files go; the installation's sign-in secret and the backend's store stay.
        foreach (var file in Directory.GetFiles(data))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".json", StringComparison.Ordinal) || name.EndsWith(".bak", StringComparison.Ordinal) || name == "save.key")
            {
                File.Delete(file);
            }
        }

        var restored = Path.Combine(folder, "restored.png");
        var second = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--screenshot", restored, "--data-dir", data);

        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Contains("The statistics were taken from the backend", second.Output);
        Assert.Equal(coins, SoftCoins(data));
        // The garden fair's own figures come back with the rest of the field, each where it stood: none is handed
        // back in the gift balloon. The butler, out since the first launch, went to its station at the start, as it
        // does at a start from the kept files: the field is theirs, and the quit's but for the butler.
        Assert.Contains(field, place => place.StartsWith("HomeEvent_", StringComparison.Ordinal));
        var back = Places(MousePlayTests.SavedField(data));
        Assert.Equal(Places(MousePlayTests.SavedField(kept)), back);
        Assert.Equal(field.Where(place => !place.StartsWith(ButlerController.ButlerID + " ", StringComparison.Ordinal)), back);
        var store = new QMR.DataManagement.SaveFileStore(data, new QMR.DataManagement.AESCryptographyController(data));
        var shared = store.Load<QMR.DataManagement.SharedData>(QMR.DataManagement.SaveFileNames.SharedData);
        Assert.True(shared?.SharedTimeRelatedRewardData.ContainsKey(ButlerController.ButlerChargingTimerID), "the butler did not go into its station");
        var balloons = shared?.BalloonData.GetValueOrDefault("Home") ?? [];
        Assert.DoesNotContain(balloons, b => b.BalloonItems.Keys.Any(id => id.StartsWith("HomeEvent_", StringComparison.Ordinal)));
        File.Copy(restored, Path.Combine(Path.GetTempPath(), "qm-restored-home.png"), overwrite: true);
        Directory.Delete(folder, true);
    }

    private const int StartCoins = 400;

    // Every file and folder of a data folder but its lock, which belongs to the game that held it.
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative == Program.LockFileName)
            {
                continue;
            }
            var copy = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    private static int SoftCoins(string data)
    {
        var store = new QMR.DataManagement.SaveFileStore(data, new QMR.DataManagement.AESCryptographyController(data));
        var player = store.Load<QMR.DataManagement.PlayerData>(QMR.DataManagement.SaveFileNames.PlayerData);
        Assert.NotNull(player?.Stats);
        return player!.Stats!.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity;
    }

    private static List<string> Places(List<QMR.DataManagement.Model.EntityModel> field) =>
        field.Select(e => $"{e.EntityID} {e.PositionX:0.0},{e.PositionY:0.0}").Order().ToList();

    private static readonly string[] ServedFolders =
    [
        "EntityData", "LevelData", "AirshipData", "Version", "Localization", "QuestData", "OffersData", "UIAppearData",
        "CharactersMessageData", "CommonTask", "PlayerLevelRewardData", "CalendarData", "RewardTrackData", "NotesData", "EventData",
        "DialogueData", "Social", "ADLimits",
    ];

    internal static void CopyServedContent(string server)
    {
        foreach (var name in ServedFolders)
        {
            var source = Path.Combine(AppContext.BaseDirectory, "content", name);
            Directory.CreateDirectory(Path.Combine(server, name));
            foreach (var file in Directory.GetFiles(source))
            {
                File.Copy(file, Path.Combine(server, name, Path.GetFileName(file)));
            }
        }
    }

    private static bool IsPaper((byte R, byte G, byte B, byte A) pixel) => pixel.R > 220 && pixel.G > 210 && pixel.B > 190;
}
