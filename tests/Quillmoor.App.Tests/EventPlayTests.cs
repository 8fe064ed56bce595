using Microsoft.Xna.Framework;
using QMR.DataManagement;

namespace QMR.Tests.App;

/// <summary>
/// The garden fair in the real window: its button with a countdown stands on the home HUD and opens its popup; a
/// merge of plants gives points whose stars fly to the button, the first prize's stage celebration plays and the
/// popup comes up at the reached milestone. Started again, the points, the track and the event's dates are as they were.
/// </summary>
public class EventPlayTests
{
    private const string Fair = "Event_GardenFair";

    /// <summary>The event button, first of the column under the right-hand HUD buttons.</summary>
    private static readonly Vector2 EventButton = HudPoints.FirstEvent;

    /// <summary>The event popup's close button in the panel's top right corner.</summary>
    internal static readonly Vector2 PopupClose = new(1000f, 344f);

    // Three seedlings stand side by side in the front yard.
    private static readonly Vector2 SeedlingA = OpeningView.Canvas(3.5f, 1.55f);
    private static readonly Vector2 SeedlingB = OpeningView.Canvas(4.0f, 1.83f);

    [Fact]
    public void The_fairs_button_opens_its_popup_a_plant_merge_fills_its_track_and_all_of_it_stays_over_a_restart()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-event").FullName;
        var data = Path.Combine(folder, "data");
        var hud = Path.Combine(folder, "hud.png");
        var popup = Path.Combine(folder, "popup.png");
        var milestone = Path.Combine(folder, "milestone.png");
        var reopened = Path.Combine(folder, "reopened.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            QuestPlayTests.Announced(mouse, game, "Home_Q_1");
            var shown = Shot(game, mouse, hud);
            Assert.True(Pictures.Count(shown, 460, 462, 525, 527, IsSlot) > 400, "no event button on the HUD");

            mouse.Click(EventButton);
            game.WaitForLine($"Event popup open: {Fair} at 0 points");
            Assert.True(IsPanel(At(Shot(game, mouse, popup), new Vector2(540f, 1250f))), "the event popup is not open");
            mouse.Click(PopupClose);
            game.WaitFrames(60);

            // Three seedlings merge: the plants action gives five points, the fair's first prize.
            mouse.Drag(SeedlingA, SeedlingB);
            game.WaitForLine($"Event points landed: {Fair} at 5");
            game.WaitForLine($"Event milestone 1 of {Fair} reached");
            Shot(game, mouse, milestone);
            mouse.Click(new Vector2(540f, 960f));
            game.WaitForLine($"Event popup open: {Fair} at 5 points");
            mouse.CloseWindow();
            var first = game.Finish();
            Assert.True(first.ExitCode == 0, first.Output);
        }

        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var events = store.Load<EventDataManager>(SaveFileNames.EventData)!;
        var fair = Assert.Single(events.ActiveEvents, e => e.ID == Fair);
        Assert.Equal(Fair, fair.ID);
        Assert.Equal(5, fair.EventRewardTrackData!.Score);
        var started = fair.EventStartDate;
        var length = fair.FinishTime;

        using (var second = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(second);
            MousePlayTests.WaitForLoad(second);
            mouse.FindWindow();
            mouse.Click(EventButton);
            second.WaitForLine($"Event popup open: {Fair} at 5 points");
            Assert.True(IsPanel(At(Shot(second, mouse, reopened), new Vector2(540f, 1250f))), "the event popup did not open after the restart");
            mouse.CloseWindow();
            var again = second.Finish();
            Assert.True(again.ExitCode == 0, again.Output);
        }
        var after = Assert.Single(store.Load<EventDataManager>(SaveFileNames.EventData)!.ActiveEvents, e => e.ID == Fair);
        Assert.Equal(5, after.EventRewardTrackData!.Score);
        Assert.Equal(started, after.EventStartDate);
        Assert.Equal(length, after.FinishTime);
        Directory.Delete(folder, true);
    }

    // A drawn frame of what stands still: the fixed-step clock runs ahead of the pictures the window shows.
    internal static Quillmoor.Engine.Graphics.PixelImage Shot(GameProcess game, MouseSession mouse, string path)
    {
        game.WaitFrames(600);
        return mouse.Screenshot(path);
    }

    // The picture is of the window, smaller than the canvas.
    private static (byte R, byte G, byte B, byte A) At(Quillmoor.Engine.Graphics.PixelImage picture, Vector2 canvas) =>
        picture[(int)(canvas.X * picture.Width / 1080f), (int)(canvas.Y * picture.Height / 1920f)];

    // The light round back of the HUD buttons.
    private static bool IsSlot((byte R, byte G, byte B, byte A) pixel) => pixel.R > 200 && pixel.G > 190 && pixel.B > 160;

    private static bool IsPanel((byte R, byte G, byte B, byte A) pixel) => pixel.R > 220 && pixel.G > 200 && pixel.B > 170;
}
