using DebugFuncs;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>
/// The offer that opens the nursery in the real window of a debug run: called up from the developer panel, it shows
/// the room's picture behind its lots, and its info button lists what the nursery holds.
/// </summary>
public class OfferRoomPlayTests
{
    private const string Offer = "Offer_Nursery";

    /// <summary>The room's info button, at the top right of the standard layout's lots.</summary>
    private static readonly Vector2 RoomInfo = new(890f, 669f);

    [Fact]
    public void The_nursery_offer_shows_the_room_and_its_info_button_lists_the_three_things_it_holds()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, _) = AdsPlayTests.FirstRun("qm-offer-room");
        var offer = Path.Combine(folder, "offer.png");

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, Program.DebugPanelOption, "--data-dir", data,
            "--screenshot", offer, "--screenshot-on", "Offer popup open: " + Offer, "--screenshot-delay", "60"))
        {
            var mouse = MousePlayTests.Loaded(game);
            game.WaitFrames(60);
            mouse.Key("F12");
            game.WaitForLine(DebugPanel.ShownLine);
            DebugPanelPlayTests.Choose(mouse, game, "CallOfferByID", DebugPanel.BlockShownLine);
            mouse.Click(DebugPanelPlayTests.FirstTextField);
            mouse.Type(Offer);
            mouse.Key("Return");
            game.WaitForLine("Offer popup open: " + Offer);
            game.WaitForLine("Screenshot saved to");
            mouse.Click(RoomInfo);
            game.WaitForLine(PremZoneInfoPopup.ShownLine + nameof(PremZoneInfoPopup) + " with 3 rows");
            game.WaitFrames(60);
            mouse.Screenshot(Path.Combine(folder, "contents.png"));
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }

        // The toy box's orange stands behind the lots, where an offer without a room shows the plain slot.
        var picture = PixelImage.Read(offer);
        var (w, h) = (picture.Width / 1080f, picture.Height / 1920f);
        Assert.True(Pictures.Count(picture, (int)(300 * w), (int)(650 * h), (int)(700 * w), (int)(980 * h), p => p.R > 200 && p.G is > 130 and < 210 && p.B < 140)
            > 5000 * w * h, "the nursery's picture is not behind the lots");
        Pictures.Keep(offer, Path.Combine(folder, "contents.png"));
        if (Environment.GetEnvironmentVariable("QMR_KEEP_PICTURES") is null)
        {
            Directory.Delete(folder, true);
        }
    }
}
