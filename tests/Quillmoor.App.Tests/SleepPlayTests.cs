using System.Globalization;
using Microsoft.Xna.Framework;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// A tired family member in the real window: the mother, with one energy left, works on the cobweb and falls asleep.
/// After a restart she still sleeps, lying on the ground; once her rest is over she wakes with full energy, or the
/// player wakes her at once for jewels or for an advertisement from her rest popup, and she stands up again.
/// </summary>
public class SleepPlayTests
{
    private const string Rest = "01:00:00";

    // The rest popup's wake-up buttons, for jewels and, beside it while an ad is ready, for an ad; the confirmation's "Yes".
    private static readonly Vector2 WakeUpAdButton = new(740f, 1150f);
    private static readonly Vector2 ConfirmYes = new(730f, 1094f);

    // The wake-up callout's half width and its button from the callout's middle over the sleeper's cell, in field units.
    private const float CalloutHalfWidth = 1.4f;
    private static readonly Vector2 CalloutButton = new(0.525f, 1.325f);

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
            // She lies over the cell she sleeps on, her head to the left.
            mouse.Click(OpeningView.Canvas(bed.X - 0.25f, bed.Y + 0.35f));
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
        // The mother's one free wake-up is used already: the callout offers the wake-up for jewels.
        UseFreeWakeUp(data);
        var jewels = Jewels(data);
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitFrames(120);
            // The planks' callout shows the sleeping mother's card with the wake-up for jewels in place of the work.
            CharacterPlay.OpenWithWorker(mouse, game, CharacterPlay.Planks, "House_Junk_Planks_N_1212", CharacterPlay.PlanksRightArrow, "Mother");
            Shot(mouse, "qm-wake-rest.png");
            mouse.Click(CharacterPlay.PlanksCalloutButton);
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

    // Woken, she plays her half-second wake-up and stands; her first walk waits three seconds at the least.
    private const int StandingFrames = 90;

    [Fact]
    public void A_sleeping_member_lies_on_the_ground_and_stands_up_once_an_ad_wakes_her()
    {
        var (folder, data, _) = Asleep("qm-wakead");
        // She lies on the bare grass at the front yard's edge, where nothing else is drawn over her.
        var bed = new Vector2(4.5f, 0.285f);
        MoveMother(data, bed);
        var jewels = Jewels(data);
        var lying = Path.Combine(Path.GetTempPath(), "qm-wake-ad-lying.png");
        var standing = Path.Combine(Path.GetTempPath(), "qm-wake-ad-standing.png");
        File.Delete(standing);
        // Both pictures are the game's own, of its canvas: lying, once the field has settled after a load.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data, "--after-load", "--frames", "300", "--screenshot", lying))
        {
            var shown = game.Finish();
            Assert.True(shown.ExitCode == 0, shown.Output);
        }
        var asleep = Quillmoor.Engine.Graphics.PixelImage.Read(lying);
        // Standing, in the frame that many frames after she wakes up: the ad's window has slid away by then, and she
        // has not walked off yet, however slowly this test reads the log.
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data,
            "--screenshot", standing, "--screenshot-on", "Mother wakes up", "--screenshot-delay", StandingFrames.ToString(CultureInfo.InvariantCulture)))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            game.WaitFrames(120);
            // The planks' callout shows her card; a tap on it opens her rest, where an ad wakes her.
            CharacterPlay.OpenWithWorker(mouse, game, CharacterPlay.Planks, "House_Junk_Planks_N_1212", CharacterPlay.PlanksRightArrow, "Mother");
            mouse.Click(CharacterPlay.PlanksCalloutCard);
            game.WaitFrames(300);
            Shot(mouse, "qm-wake-ad-rest.png");
            mouse.Click(WakeUpAdButton);
            game.WaitForLine("Advertisement shown: Rewarded WakeUpCharacter");
            game.WaitForLine("Advertisement ended: Finished");
            game.WaitForLine("Mother wakes up");
            game.WaitForLine("Screenshot saved to " + standing);
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        var awake = Quillmoor.Engine.Graphics.PixelImage.Read(standing);

        // Lying, her head is down by her feet; standing, it is well above them.
        var (upperLying, lowerLying) = Skin(asleep, bed);
        var (upperStanding, lowerStanding) = Skin(awake, bed);
        Assert.True(lowerLying > 0 && lowerStanding > 0,
            $"no mother on her cell: {lowerLying} and {lowerStanding} pixels of her face low down; she is at {Mother(data).PositionX}, {Mother(data).PositionY}");
        Assert.False(ShowsAd(awake), "the ad's window still covers the field in her standing picture");
        Assert.True(upperStanding > 3 * Math.Max(upperLying, 1),
            $"she does not stand up: {upperLying} pixels of her face high up while lying, {upperStanding} while standing");
        Assert.False(Mother(data).IsSleeping);
        Assert.Equal(jewels, Jewels(data));
        Directory.Delete(folder, true);
    }

    // The ad's cream window over the lower field, which is grass there otherwise, in a picture of the canvas.
    private static bool ShowsAd(Quillmoor.Engine.Graphics.PixelImage shot) =>
        Pictures.Count(shot, 120, 1520, 960, 1600, p => p.R > 225 && p.G > 215 && p.B > 185) > 8000;

    // The pixels of the mother's face colour over her cell in a picture of the canvas: high up, where only her standing
    // face is drawn (its top is more than half a field unit above her feet), and low down, where her face is drawn
    // standing or lying (lying, it reaches a little less than a third of a unit up).
    private static (int Upper, int Lower) Skin(Quillmoor.Engine.Graphics.PixelImage shot, Vector2 cell)
    {
        static bool IsSkin((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G is > 150 and < 215 && p.B < 90;
        var foot = OpeningView.Canvas(cell.X, cell.Y);
        const float unit = 126.3f;
        var (left, right) = ((int)(foot.X - (0.5f * unit)), (int)(foot.X + (0.4f * unit)));
        var (top, middle, bottom) = ((int)(foot.Y - (0.7f * unit)), (int)(foot.Y - (0.36f * unit)), (int)(foot.Y + (0.3f * unit)));
        return (Pictures.Count(shot, left, top, right, middle, IsSkin), Pictures.Count(shot, left, middle, right, bottom, IsSkin));
    }

    // A fresh home in which the mother, with one energy left, worked on the cobweb and fell asleep; the cell she lies on.
    internal static (string Folder, string Data, Vector2 Bed) Asleep(string name)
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
        mouse.Screenshot(Path.Combine(Path.GetTempPath(), name));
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

    internal static void UseFreeWakeUp(string data)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!._isFirstWakeUpUsed = true;
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());
    }

    // Puts the saved mother on another cell.
    private static void MoveMother(string data, Vector2 cell)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var json = JObject.Parse(store.LoadText("HomePlayerCollections.json")!);
        var mother = json.SelectTokens("$..EntityData[*]").OfType<JObject>().Single(e => (string?)e["EntityID"] == "Mother");
        mother["PositionX"] = cell.X;
        mother["PositionY"] = cell.Y;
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
