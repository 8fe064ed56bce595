using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Graphics;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The home field in the real window, played with the mouse as a new player would: the view pans with a drag on the
/// ground, a tap on the picture of junk opens its callout, a coin flies off the field for good, a merge result pops in with its effect, a
/// figure sent back from a closed room lands in front of the figure behind it, and the level bar shows the real fill.
/// Each run ends when the test closes the window, which keeps the screenshot of that moment, unless the game is asked
/// to take it at a moment it logs.
/// </summary>
public class FieldPlayTests
{
    private const string Coin = "Universal_SoftCurrency_1_9";
    private const string Planks = "House_Junk_Planks_N_1212";

    // Empty grass below the front yard, where a press grabs nothing; a drag between them stays inside the field's range.
    private static readonly Vector2 GroundRight = new(800f, 1560f);
    private static readonly Vector2 GroundLeft = new(550f, 1560f);

    // The planks of the front yard, on their picture well above their cell, and the coin beside the road.
    private static readonly Vector2 PlanksOnField = OpeningView.Canvas(2.5f, 1.26f);
    private static readonly Vector2 CoinOnField = OpeningView.Canvas(5.5f, 1.55f);

    // Three seedlings stand by the path at (3.5, 1.431), (4.0, 1.717) and (4.5, 2.003).
    private static readonly Vector2 SeedlingA = OpeningView.Canvas(3.5f, 1.55f);
    private static readonly Vector2 SeedlingB = OpeningView.Canvas(4.0f, 1.83f);

    // The merge effect stays five seconds; its picture is taken half a second into them, as the new figure grows.
    private const string MergeEffect = "Merge effect shown over";
    private const int MergeEffectFrames = 30;

    [Fact]
    public void A_drag_on_the_ground_pans_to_the_garden_and_a_tap_on_junk_opens_its_callout()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-pan").FullName;
        var data = Path.Combine(folder, "data");
        var opening = FirstSession(data, Path.Combine(folder, "opening.png"));
        var panned = Play(data, Path.Combine(folder, "panned.png"), (mouse, _) => mouse.Drag(GroundRight, GroundLeft));
        var back = Play(data, Path.Combine(folder, "back.png"), (mouse, _) =>
        {
            mouse.Drag(GroundRight, GroundLeft);
            mouse.Drag(GroundLeft, GroundRight);
        });
        var callout = Play(data, Path.Combine(folder, "callout.png"), (mouse, _) => mouse.Click(PlanksOnField));

        // The garden's beds come into the view from the right: the picture there is no longer the opening's.
        Assert.True(Pictures.Difference(opening, panned, new Rectangle(300, 500, 500, 700)) > 40, "the view did not pan");
        // Dragged back by as much, the view is close to where it started (the pan's last move may differ by a few pixels).
        var away = Pictures.Difference(opening, panned, new Rectangle(300, 500, 500, 700));
        Assert.True(Pictures.Difference(opening, back, new Rectangle(300, 500, 500, 700)) < away / 2, "the view did not pan back");
        // The planks' callout stands over them: a green button above the planks.
        var button = OpeningView.Canvas(2.5f, 1.61f);
        Assert.True(GreenAround(callout, button) > 100, $"no callout button near {button}");
        Assert.True(GreenAround(opening, button) < 30, "the opening view has green where the callout should be");
        Assert.Contains(MousePlayTests.SavedField(data), e => e.EntityID == Planks);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_tapped_coin_flies_off_the_field_for_good_and_the_level_bar_shows_the_player_s_experience()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-coin").FullName;
        var data = Path.Combine(folder, "data");
        FirstSession(data, Path.Combine(folder, "first.png"));
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        var before = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // Two thirds into the first level.
        before.Stats!.Experience = 10;
        store.WriteText(SaveFileNames.PlayerData, before.Serialize());
        var coins = Coins(before);
        var onField = MousePlayTests.SavedField(data).Count(e => e.EntityID == Coin);

        var shot = Play(data, Path.Combine(folder, "coin.png"), (mouse, _) => mouse.Click(CoinOnField));

        var after = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        // The smallest coin pays its one coin, once.
        Assert.Equal(coins + 1, Coins(after));
        Assert.Equal(onField - 1, MousePlayTests.SavedField(data).Count(e => e.EntityID == Coin));
        var restart = GameProcess.Run("--fixed-step", Program.SkipDialoguesOption, "--after-load", "--frames", "10", "--data-dir", data);
        Assert.True(restart.ExitCode == 0, restart.Output);
        Assert.Equal(onField - 1, MousePlayTests.SavedField(data).Count(e => e.EntityID == Coin));
        // The level bar runs from 190 to 340 across the canvas at height 265: gold in its first half, dark near its end.
        Assert.True(IsGold(shot[215, 265]), $"the bar's start is not filled: {shot[215, 265]}");
        Assert.False(IsGold(shot[325, 265]), $"the bar's end is filled: {shot[325, 265]}");
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_merge_result_pops_in_with_its_effect_and_a_figure_sent_back_from_a_closed_room_lands_in_front_of_the_one_behind()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-order").FullName;
        // The family walk about the yard at random, and one who stops in front of the two pictures hides their
        // drawing order. The order needs a pair of pictures with nobody in front, so the two sessions are played
        // again in a new data folder until a pair is clear; that takes a try or two.
        var overlap = OpeningView.Canvas(3.75f, 0.55f);
        var block = new Rectangle((int)overlap.X - 30, (int)overlap.Y - 40, 60, 80);
        string? data = null;
        PixelImage? opening = null;
        PixelImage? sentBack = null;
        for (var attempt = 0; attempt < 4 && sentBack is null; attempt++)
        {
            var tried = Path.Combine(folder, "data" + attempt);
            var first = FirstSession(tried, Path.Combine(folder, $"opening{attempt}.png"));
            var inFirst = FamilyNear(tried);
            // The middle bolt goes onto a cell of the closed entrance, which refuses it: it glides back to its own
            // cell, in front of the screwdriver that stands behind it.
            var back = Play(tried, Path.Combine(folder, $"sent-back{attempt}.png"), (mouse, _) => mouse.Drag(MousePlayTests.BoltB, OpeningView.Canvas(0.5f, 0.95f)));
            Assert.Contains(MousePlayTests.SavedField(tried), e => e.EntityID == "HouseEntrance_Tools_1_1094" && Near(e, 3.5f, 0.289f));
            if (!inFirst && !FamilyNear(tried))
            {
                (data, opening, sentBack) = (tried, first, back);
            }
        }
        Assert.True(sentBack is not null, "a family member stood in front of the bolt in every try");
        Assert.NotNull(opening);
        Assert.NotNull(data);
        Assert.True(Pictures.Difference(opening, sentBack, block) < 12, "the bolt back on its cell does not look as it did");

        // Two of the three seedlings by the path, dragged together (no quest asks for it yet, so no popup covers them).
        var merged = Play(data, Path.Combine(folder, "merged.png"), (mouse, _) => mouse.Drag(SeedlingA, SeedlingB), MergeEffect, MergeEffectFrames);
        // The merge effect sparkles above the new figure on the merge cell.
        var effect = OpeningView.Canvas(4.0f, 2.22f);
        Assert.True(YellowAround(merged, effect) > YellowAround(opening, effect) + 20, $"no sparkles near {effect}");
        Directory.Delete(folder, true);
    }

    // The first session of a new data folder: the first quest is announced and sent to the list, so later sessions
    // open on the field itself.
    private static PixelImage FirstSession(string data, string shot) => Play(data, shot, (mouse, game) => QuestPlayTests.Announced(mouse, game, "Home_Q_1"));

    // With a line, the game takes the picture itself that many frames after it logs the line, and the run goes on to
    // the close.
    private static PixelImage Play(string data, string shot, Action<MouseSession, GameProcess> play, string? shotOn = null, int shotDelay = 0)
    {
        string[] args = ["--fixed-step", Program.SkipDialoguesOption, "--frames", "1000000", "--data-dir", data, "--screenshot", shot];
        if (shotOn is not null)
        {
            args = [.. args, "--screenshot-on", shotOn, "--screenshot-delay", shotDelay.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        }
        using (var game = GameProcess.StartForPlay(args))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            play(mouse, game);
            if (shotOn is not null)
            {
                game.WaitForLine("Screenshot saved to " + shot);
            }
            // The run would last for hours: the player ends it by closing the window, and the picture is its last frame.
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }
        return PixelImage.Read(shot);
    }

    // Whether a family member stands near the bolt's cell at the end of the last session, when its picture is taken.
    private static bool FamilyNear(string data) => MousePlayTests.SavedField(data).OfType<QMR.DataManagement.Model.CharacterModel>()
        .Any(c => Math.Abs(c.PositionX - 3.5f) < 1.5f && Math.Abs(c.PositionY - 0.3f) < 1.5f);

    private static int Coins(PlayerRecord data) => data.Stats!.Consumables.Where(c => c.Type == ConsumableType.Soft).Sum(c => c.Quantity);

    private static bool Near(QMR.DataManagement.Model.EntityModel e, float x, float y) => Math.Abs(e.PositionX - x) < 0.1f && Math.Abs(e.PositionY - y) < 0.1f;

    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 180 && p.G > 120 && p.B < 110;

    private static int GreenAround(PixelImage image, Vector2 at) => Count(image, at, 60, p => p.G > 150 && p.R < 140 && p.B < 140);

    private static int YellowAround(PixelImage image, Vector2 at) => Count(image, at, 50, p => p.R > 220 && p.G > 170 && p.B < 110);

    private static int Count(PixelImage image, Vector2 at, int half, Func<(byte R, byte G, byte B, byte A), bool> match)
    {
        var count = 0;
        for (var y = (int)at.Y - half; y < (int)at.Y + half; y += 3)
        {
            for (var x = (int)at.X - half; x < (int)at.X + half; x += 3)
            {
                if (x >= 0 && y >= 0 && x < image.Width && y < image.Height && match(image[x, y]))
                {
                    count++;
                }
            }
        }
        return count;
    }
}
