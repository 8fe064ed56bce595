using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// An absorber in the real window: the bird bath by the front path takes the grown rose dragged onto it, and its full
/// bowl gives its coins; its popup then shows the reward-on-feed panel with what the next full bowl gives.
/// </summary>
public class AbsorberPlayTests
{
    private const string BirdBath = "House_AbsorberBirdBath_N_1960";

    // The view is panned to the right first, so the left of the front yard comes out from under the HUD's column.
    private static readonly Vector2 GroundLeft = new(550f, 1560f);
    private static readonly Vector2 GroundRight = new(675f, 1560f);
    private const float Pan = 125f;

    // A grown rose at cell (6, -3) and the bird bath at (1, -1): a figure's picture stands about half a unit above its cell.
    private static readonly Vector2 Rose = Panned(4.5f, 1.35f);
    private static readonly Vector2 Bath = Panned(1.0f, 0.5f);

    // The info button at the top right of the reward-on-feed panel.
    private static readonly Vector2 HintButton = new(886f, 708f);

    private const string Garden = "Garden_Sector_9";
    private const string Fountain = "House_AbsorberFountain_N_1219";
    private const string GrownRose = "House_Rose_3_729";

    // The collect button of the sale's popup.
    private static readonly Vector2 SoldCollect = new(538f, 1344f);

    // The fountain's cell (13, 7) of the garden, where a figure is dropped on it.
    private static readonly Vector2 FountainPoint = OpeningView.Canvas(3.0f, 6.2f);

    private static string Shots => Environment.GetEnvironmentVariable("QM_ABSORBER_SHOTS") ?? Path.GetTempPath();

    private static Vector2 Panned(float x, float y) => OpeningView.Canvas(x, y) + new Vector2(Pan, 0f);

    [Fact]
    public void A_rose_fed_to_the_bird_bath_fills_its_bowl_which_gives_coins_and_its_popup_shows_the_next_bowl()
    {
        var folder = Directory.CreateTempSubdirectory("qm-absorber").FullName;
        var data = Path.Combine(folder, "data");
        AreaPlay.FromFreshStart(data, (mouse, game) =>
        {
            MousePlayTests.WaitForNoMessage(game);
            mouse.Drag(GroundLeft, GroundRight);
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-panned.png"));
            mouse.Drag(Rose, Bath);
            game.WaitForLine($"Absorber fed: {BirdBath}, 1/1");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-full.png"));
            // The full bowl shows its reward over the bath; a tap lets the coins out onto the field.
            mouse.Click(Bath);
            game.WaitForLine("Absorber drops 2 materials: " + BirdBath);
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-paid.png"));
            mouse.Click(Bath);
            game.WaitForLine($"Absorber popup open: {BirdBath}, reward on feed");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-popup.png"));
            mouse.Click(HintButton);
            game.WaitForLine("Info window open: Fill its bowl with roses: every full bowl gives coins.");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-absorber-hint.png"));
        });
        // The full bowl's two coins lie on the field beside the home's own.
        Assert.Equal(ShippedCoins + 2, MousePlayTests.SavedField(data).Count(e => e.EntityID == Coin));
        Directory.Delete(folder, true);
    }

    private const string Coin = "Universal_SoftCurrency_1_9";

    // The smallest coins the home's level lays at a fresh start.
    private static int ShippedCoins =>
        Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "LevelData", "HomeLevel.json")))
            .Count(e => (string?)e["EntityID"] == Coin);

    [Fact]
    public void The_fountain_fed_its_last_rose_levels_up_sells_the_fed_branch_and_keeps_its_new_level()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-fountain");
        // A player who has opened the garden, whose fountain lacks one rose of its first level, with a grown rose
        // standing at cell (12, 9) of the garden.
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.OpenedSectors.Add(Garden);
        collections.EntityData!.OfType<AbsorberModel>().Single(a => a.EntityID == Fountain).CurrentExperience = 8;
        collections.EntityData!.OfType<FigureModel>().First(f => Math.Abs(f.PositionX - 1.5f) < 0.1f && Math.Abs(f.PositionY - 5.985f) < 0.1f)
            .EntityID = GrownRose;
        store.WriteText("HomePlayerCollections.json", collections.Serialize());

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = MousePlayTests.Loaded(game);
            MousePlayTests.SendOnQuestPopup(mouse, game);
            MousePlayTests.WaitForNoMessage(game);
            mouse.Drag(OpeningView.Canvas(1.5f, 6.45f), FountainPoint);
            game.WaitForLine($"Absorber fed: {Fountain}, 10/10");
            game.WaitForLine($"Absorber levelled up: {Fountain} to level 2");
            game.WaitFrames(300);
            // Its last level sells the roses left on the field: the sale's popup is collected first.
            game.WaitForLine("Auto-sale of Rose: ");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-fountain-sold.png"));
            mouse.Click(SoldCollect);
            game.WaitFrames(300);
            // Its second star shows over it (the house's roofs hide the fountain itself until the kitchen opens).
            mouse.Screenshot(Path.Combine(Shots, "qm-fountain-level2.png"));
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        var saved = store.Load<PlayerCollections>("HomePlayerCollections.json")!.EntityData!.OfType<AbsorberModel>().Single(a => a.EntityID == Fountain);
        Assert.Equal(2, saved.CurrentLevel);
        // The sale took the fed branch: no rose is left on the field.
        Assert.DoesNotContain(MousePlayTests.SavedField(data), e => e.EntityID!.StartsWith("House_Rose_", StringComparison.Ordinal));
        Directory.Delete(folder, true);
    }
}
