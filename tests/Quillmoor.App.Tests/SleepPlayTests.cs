using System.Globalization;
using Microsoft.Xna.Framework;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// A tired family member in the real window: the mother, with one energy left, works on the cobweb and falls asleep.
/// After a restart she still sleeps; once her rest is over she wakes with full energy, or the player wakes her at
/// once for jewels from her rest popup.
/// </summary>
public class SleepPlayTests
{
    private const string Rest = "01:00:00";

    // The rest popup's wake-up button and the confirmation's "Yes".
    private static readonly Vector2 WakeUpButton = new(540f, 1150f);
    private static readonly Vector2 ConfirmYes = new(730f, 1094f);

    // The wake-up callout's half width and its button from the callout's middle over the sleeper's cell, in field units.
    private const float CalloutHalfWidth = 1.4f;
    private static readonly Vector2 CalloutButton = new(0.525f, 1.325f);

    // The planks of the front yard, for the choice of worker.
    private static readonly Vector2 Planks = OpeningView.Canvas(2.5f, 1.02f);

    [Fact]
    public void A_tired_member_sleeps_over_a_restart_and_wakes_after_her_rest()
    {
        var (folder, data, _) = Asleep("qm-sleep");
        var asleep = Path.Combine(folder, "asleep.png");
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data, "--after-load", "--frames", "60", "--screenshot", asleep))
        {
            var third = game.Finish();
            Assert.True(third.ExitCode == 0, third.Output);
        }
        Assert.True(File.Exists(asleep));
        Assert.True(Mother(data).IsSleeping);

        // Her rest runs on while the game is closed: an hour later it is over, and she wakes in the next session.
        BackdateRest(data, TimeSpan.Parse(Rest, CultureInfo.InvariantCulture));
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitForLine("Mother wakes up");
            game.WaitFrames(30);
            mouse.CloseWindow();
            var fourth = game.Finish();
            Assert.True(fourth.ExitCode == 0, fourth.Output);
        }
        var mother = Mother(data);
        Assert.False(mother.IsSleeping);
        Assert.Equal(10, mother.CurrentEnergy);
        Directory.Delete(folder, true);
    }

    // The first wake-up of the mother is free; once it was used, the callout asks the price: 5 jewels for each ten
    // minutes of rest left, a little under an hour costing 29 (28 on a slow start).
    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 28, 29)]
    public void A_sleeping_member_tapped_on_the_field_is_woken_from_her_callout(bool firstWakeUpUsed, int leastPaid, int mostPaid)
    {
        var (folder, data, bed) = Asleep("qm-wake");
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!._isFirstWakeUpUsed = firstWakeUpUsed;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
        var jewels = Jewels(data);
        var name = firstWakeUpUsed ? "paid" : "free";
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitFrames(120);
            // Her picture stands over the cell she sleeps on.
            mouse.Click(OpeningView.Canvas(bed.X, bed.Y + 0.65f));
            game.WaitForLine("Wake-up callout open for Mother, " + (firstWakeUpUsed ? "for " : "free"));
            game.WaitFrames(60);
            Shot(mouse, $"qm-wake-{name}-callout.png");
            mouse.Click(OpeningView.Canvas(OpeningView.CalloutX(bed.X, CalloutHalfWidth) + CalloutButton.X, bed.Y + CalloutButton.Y));
            if (firstWakeUpUsed)
            {
                game.WaitFrames(90);
                Shot(mouse, "qm-wake-confirm.png");
                mouse.Click(ConfirmYes);
            }
            game.WaitForLine("Mother wakes up");
            game.WaitFrames(60);
            Shot(mouse, $"qm-wake-{name}-awake.png");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        var mother = Mother(data);
        Assert.False(mother.IsSleeping);
        Assert.Equal(10, mother.CurrentEnergy);
        Assert.InRange(jewels - Jewels(data), leastPaid, mostPaid);
        Assert.True(store.Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!._isFirstWakeUpUsed);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_sleeping_member_chosen_for_work_shows_her_rest_and_is_woken_for_jewels()
    {
        var (folder, data, _) = Asleep("qm-rest");
        var jewels = Jewels(data);
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitFrames(120);
            // The planks' callout and the choice of worker, where the sleeping mother opens her rest.
            mouse.Click(Planks);
            game.WaitFrames(60);
            mouse.Click(OpeningView.Canvas(OpeningView.CalloutX(2.5f, CharacterPlay.CalloutHalfWidth), 1.61f));
            game.WaitFrames(60);
            mouse.Click(CharacterPlay.FirstWorker);
            game.WaitFrames(90);
            Shot(mouse, "qm-wake-rest.png");
            mouse.Click(WakeUpButton);
            game.WaitFrames(90);
            mouse.Click(ConfirmYes);
            game.WaitForLine("Mother wakes up");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        Assert.False(Mother(data).IsSleeping);
        Assert.InRange(jewels - Jewels(data), 28, 29);
        Directory.Delete(folder, true);
    }

    // A fresh home in which the mother, with one energy left, worked on the cobweb and fell asleep; the cell she lies on.
    private static (string Folder, string Data, Vector2 Bed) Asleep(string name)
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory(name).FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (_, _) => { });
        SetMother(data, energy: 1, rest: Rest);

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            CharacterPlay.SendMotherToCobweb(mouse, game);
            game.WaitForLine("Mother falls asleep at");
            game.WaitFrames(30);
            mouse.CloseWindow();
            var second = game.Finish();
            Assert.True(second.ExitCode == 0, second.Output);
        }
        var mother = Mother(data);
        Assert.True(mother.IsSleeping);
        Assert.Equal(0, mother.CurrentEnergy);
        return (folder, data, new Vector2(mother.PositionX, mother.PositionY));
    }

    private static void Shot(MouseSession mouse, string name)
    {
        if (MouseSession.CanTakeScreenshots)
        {
            mouse.Screenshot(Path.Combine(Path.GetTempPath(), name));
        }
    }

    private static CharacterModel Mother(string data) =>
        MousePlayTests.SavedField(data).OfType<CharacterModel>().Single(m => m.EntityID == "Mother");

    internal static int Jewels(string data) =>
        new SaveFileStore(data, new AESCryptographyController(data)).Load<PlayerRecord>(SaveFileNames.PlayerData)!.Stats!.Consumables
            .Where(c => c.Type == ConsumableType.Hard).Sum(c => c.Quantity);

    // Gives the saved mother this much energy, as if she had worked all day, and the rest she will take.
    private static void SetMother(string data, int energy, string rest)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var json = JObject.Parse(store.LoadText("HomePlayerCollections.json")!);
        var mother = json.SelectTokens("$..EntityData[*]").OfType<JObject>().Single(e => (string?)e["EntityID"] == "Mother");
        mother["CurrentEnergy"] = energy;
        mother["CurrentRestTime"] = rest;
        store.WriteText("HomePlayerCollections.json", json.ToString(Newtonsoft.Json.Formatting.None));
    }

    // Moves the start of the mother's rest back, as if the game had stayed closed that long.
    private static void BackdateRest(string data, TimeSpan by)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var file = "Home" + SaveFileNames.PlayerCollectionsSuffix;
        var collections = store.Load<PlayerCollections>(file)!;
        var rest = collections.TimeRelatedRewardData[Mother(data).UniqueID!];
        rest.LastTimeRewardCollected -= by;
        store.WriteText(file, SaveJson.LargeFile(collections));
    }
}
