using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// The characters' popups in the real window: the family button opens the household with each member's card and
/// queue, a tap on a member's card there takes the camera to the member, a tap on a bed opens the bed's popup, and a
/// job queued behind the mother's work opens its queue callout.
/// </summary>
public class CharacterPopupPlayTests
{
    /// <summary>The family button of the home HUD.</summary>
    public static readonly Vector2 FamilyButton = new(726f, 1716f);

    /// <summary>The card of the first member in the family popup.</summary>
    public static readonly Vector2 FirstCard = new(160f, 425f);

    /// <summary>The close button of the family popup.</summary>
    public static readonly Vector2 Close = new(1030f, 140f);

    [Fact]
    public void The_family_button_opens_the_household_and_a_tap_on_a_bed_its_popup()
    {
        var (folder, data, store) = WithFamilyButton("qm-family", out var collections);
        // A player who has restored the rooms from the entrance to the bedroom: its roof is off and its double bed in view.
        collections.OpenedSectors.UnionWith(RoomsToTheBedroom);
        store.WriteText(CollectionsFile, SaveJson.LargeFile(collections));

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        // An open room brings the day's calendar, which is closed first.
        game.WaitForLine("Calendar open: ");
        game.WaitFrames(60);
        AreaPlay.CloseCalendar(mouse, game);
        // The bedroom's opening starts the nursery's offer, whose popup opens over the HUD: it is closed as well.
        game.WaitForLine("Offer popup open: Offer_Nursery");
        game.WaitFrames(60);
        mouse.Click(OfferPlayTests.Close);
        game.WaitFrames(120);
        AreaPlay.Look(mouse, "qm-family-home.png");
        mouse.Click(FamilyButton);
        game.WaitForLine("Character popup open with");
        game.WaitFrames(60);
        AreaPlay.Look(mouse, "qm-family-popup.png");
        mouse.Click(Close);
        game.WaitFrames(60);
        mouse.Click(DoubleBed);
        game.WaitForLine("Bed popup open for House_BedDouble");
        game.WaitFrames(60);
        AreaPlay.Look(mouse, "qm-family-bed.png");
        mouse.CloseWindow();
        var played = game.Finish();
        Assert.True(played.ExitCode == 0, played.Output);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_member_s_card_in_the_household_takes_the_camera_to_her()
    {
        var (folder, data, store) = WithFamilyButton("qm-jump", out var collections);
        store.WriteText(CollectionsFile, SaveJson.LargeFile(collections));

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        game.WaitFrames(300);
        var before = mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-jump-before.png"));
        mouse.Click(FamilyButton);
        game.WaitForLine("Character popup open with");
        game.WaitFrames(300);
        AreaPlay.Look(mouse, "qm-jump-popup.png");
        mouse.Click(FirstCard);
        game.WaitForLine("The camera goes to Mother at");
        game.WaitFrames(300);
        var after = mouse.Screenshot(Path.Combine(Path.GetTempPath(), "qm-jump-after.png"));
        mouse.CloseWindow();
        var played = game.Finish();
        Assert.True(played.ExitCode == 0, played.Output);
        // She stands at the yard's right edge at first; the field slides over to bring her in, as far as the field's
        // edge lets the camera go.
        var moved = Pictures.Difference(before, after, new Rectangle(0, 150, 540, 550));
        Assert.True(moved > 25, $"the field did not move: {moved:0.#} of difference");
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_job_queued_behind_the_mother_s_work_opens_its_queue_callout_and_shows_in_the_household()
    {
        var (folder, data, store) = WithFamilyButton("qm-queue", out var collections);
        store.WriteText(CollectionsFile, SaveJson.LargeFile(collections));

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        game.WaitFrames(60);
        // The planks go into her queue while she works on the cobweb.
        CharacterPlay.QueuePlanksBehindMother(mouse, game);
        game.WaitFrames(30);
        AreaPlay.Look(mouse, "qm-queue-callout.png");
        mouse.Click(FamilyButton);
        game.WaitForLine("Character popup open with");
        game.WaitFrames(60);
        AreaPlay.Look(mouse, "qm-queue-family.png");
        mouse.CloseWindow();
        var played = game.Finish();
        Assert.True(played.ExitCode == 0, played.Output);
        var mother = Assert.Single(store.Load<QMR.DataManagement.PlayerData>(SaveFileNames.PlayerData)!.Stats!.QueList, q => q.ID == "Mother");
        Assert.True(mother.queSlots.Count <= 1);
        Directory.Delete(folder, true);
    }

    private static readonly string CollectionsFile = "Home" + SaveFileNames.PlayerCollectionsSuffix;

    private static readonly string[] RoomsToTheBedroom =
        ["HouseDoor_Sector", "Hallway_Sector", "Kitchen_Sector_3", "LivingRoom_Sector_4", "Bathroom_Sector_5", "Bedroom_Sector_6"];

    // The double bed at (2.0, 5.141) of the bedroom; its picture stands above its cell.
    private static readonly Vector2 DoubleBed = OpeningView.Canvas(2.0f, 5.45f);

    // A first run's home whose HUD shows the family button; the caller writes the collections back.
    private static (string Folder, string Data, SaveFileStore Store) WithFamilyButton(string name, out PlayerCollections collections)
    {
        MousePlayTests.RequirePlay();
        var run = AdsPlayTests.FirstRun(name);
        collections = run.Store.Load<PlayerCollections>(CollectionsFile)!;
        collections.UIAppearData.Add(nameof(HudFeature.Characters));
        return run;
    }
}
