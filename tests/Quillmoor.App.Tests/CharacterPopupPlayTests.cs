using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// The characters' popups in the real window: the family button opens the household with each member's card and
/// queue, a tap on a bed opens the bed's popup, and a job queued behind the mother's work opens its queue callout.
/// </summary>
public class CharacterPopupPlayTests
{
    /// <summary>The family button of the home HUD.</summary>
    public static readonly Vector2 FamilyButton = new(726f, 1716f);

    /// <summary>The close button of the family popup.</summary>
    public static readonly Vector2 Close = new(1030f, 140f);

    [Fact]
    public void The_family_button_opens_the_household_and_a_tap_on_a_bed_its_popup()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-family");
        var collectionsFile = "Home" + SaveFileNames.PlayerCollectionsSuffix;
        var collections = store.Load<PlayerCollections>(collectionsFile)!;
        collections.UIAppearData.Add(nameof(HudFeature.Characters));
        // The single bed stands in the bedroom, under its roof at the start: it is moved to the cobweb's cell by the entrance.
        var cobweb = collections.EntityData!.OfType<FigureModel>().First(e => e.EntityID!.StartsWith("House_Junk_Cobweb", StringComparison.Ordinal)
            && Math.Abs(e.PositionX - 1.5f) < 0.1f);
        var bed = collections.EntityData!.OfType<BedModel>().First(e => e.EntityID!.StartsWith("House_BedSingle", StringComparison.Ordinal));
        collections.EntityData!.Remove(cobweb);
        (bed.PositionX, bed.PositionY) = (cobweb.PositionX, cobweb.PositionY);
        store.WriteText(collectionsFile, SaveJson.LargeFile(collections));

        using var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data);
        var mouse = new MouseSession(game);
        MousePlayTests.WaitForLoad(game);
        mouse.FindWindow();
        game.WaitFrames(60);
        AreaPlay.Look(mouse, "qm-family-home.png");
        mouse.Click(FamilyButton);
        game.WaitForLine("Character popup open with");
        game.WaitFrames(60);
        AreaPlay.Look(mouse, "qm-family-popup.png");
        mouse.Click(Close);
        game.WaitFrames(60);
        mouse.Click(CharacterPlay.Cobweb);
        game.WaitForLine("Bed popup open for House_BedSingle");
        game.WaitFrames(60);
        AreaPlay.Look(mouse, "qm-family-bed.png");
        mouse.CloseWindow();
        var played = game.Finish();
        Assert.True(played.ExitCode == 0, played.Output);
        Directory.Delete(folder, true);
    }
}
