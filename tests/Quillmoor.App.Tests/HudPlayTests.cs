using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using PlayerRecord = QMR.DataManagement.PlayerData;

namespace QMR.Tests.App;

/// <summary>
/// The home HUD in the real window for a player who has every button: two narrow columns, the rarer buttons behind
/// More, whose panel opens the wheel, and a field that pans far enough for each of its sides to come out from under
/// the columns into the free middle.
/// </summary>
public partial class HudPlayTests
{
    // An empty stretch of lawn above the bottom row, where a drag moves the field rather than a figure.
    private static readonly Vector2 LawnRight = new(860f, 1600f);
    private static readonly Vector2 LawnLeft = new(220f, 1600f);
    private static readonly Vector2 CloseWheel = new(965f, 335f);

    // The trading popup's Delivery tab, right of the Buyers tab under the title.
    private static readonly Vector2 DeliveryTab = new(700f, 345f);

    [GeneratedRegex(@"Camera opens at (?<x>-?[0-9.]+), (?<y>-?[0-9.]+), size (?<size>[0-9.]+), in (?<l>-?[0-9.]+), (?<b>-?[0-9.]+), (?<r>-?[0-9.]+), (?<t>-?[0-9.]+)")]
    private static partial Regex Opens();

    private static float Value(Match match, string group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);

    [Fact]
    public void A_seasoned_players_buttons_keep_to_two_columns_more_opens_the_wheel_and_both_sides_of_the_home_pan_out_from_under_them()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-hud");
        // A player who began long ago sees every button of the HUD.
        var player = store.Load<PlayerRecord>(SaveFileNames.PlayerData)!;
        player.Stats!.FirstLogin = new DateTime(2020, 1, 1);
        store.WriteText(SaveFileNames.PlayerData, player.Serialize());

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            var opens = Opens().Match(game.Output);
            Assert.True(opens.Success, "the camera did not say where it opens");
            game.WaitFrames(120);
            Shot(mouse, folder, "hud");
            Assert.Equal(2, HudPoints.CountInRightColumn(game, "EventButton"));

            HudPoints.PressInMore(mouse, game, nameof(HudFeature.Fortune));
            game.WaitForLine("Wheel open with");
            game.WaitFrames(40);
            Shot(mouse, folder, "wheel");
            mouse.Click(CloseWheel);
            game.WaitFrames(60);

            // The view's half width, and a canvas pixel, in field units at the opening zoom.
            var size = Value(opens, "size");
            var halfWidth = size * 1080f / 1920f;
            var unit = size * 2f / 1920f;
            var right = Pan(mouse, game, LawnRight, LawnLeft, 4);
            Shot(mouse, folder, "right");
            // The field's right edge stands at the inner border of the right column.
            Assert.Equal(Value(opens, "r") - halfWidth + (HudLayout.FieldInsets.Right * unit), right.X, 2);

            var left = Pan(mouse, game, LawnLeft, LawnRight, 6);
            Shot(mouse, folder, "left");
            Assert.Equal(Value(opens, "l") + halfWidth - (HudLayout.FieldInsets.Left * unit), left.X, 2);

            // The trading popup's locked delivery tab says so on itself, over no buyer's text.
            mouse.Click(TradingPopupPoints.SalesmanButton);
            game.WaitForLine("Salesman popup open with");
            game.WaitFrames(40);
            mouse.Click(DeliveryTab);
            game.WaitForLine("Salesman popup: the delivery tab is locked");
            Shot(mouse, folder, "delivery");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        Directory.Delete(folder, true);
    }

    [Fact]
    public void After_the_greeting_the_first_bolts_stand_in_the_free_middle_with_the_tutorials_hand_on_them()
    {
        MousePlayTests.RequirePlay();
        var folder = Directory.CreateTempSubdirectory("qm-firstview").FullName;
        var data = Path.Combine(folder, "data");
        var handShot = Path.Combine(folder, "hand.png");
        // The game takes the hand's picture itself, a set number of frames after the pointer is kept, so the hand is
        // in the same moment of its round however slowly this machine runs.
        using (var game = GameProcess.StartForPlay("--fixed-step", "--data-dir", data,
            "--screenshot", handShot, "--screenshot-on", PointerKept, "--screenshot-delay", HandShotDelay.ToString(CultureInfo.InvariantCulture)))
        {
            var mouse = MousePlayTests.Loaded(game);
            var atKey = FirstLaunchPlayTests.PlayArrival(game, mouse);
            FirstLaunchPlayTests.MergeKeys(game, mouse, atKey);
            game.WaitForLine("Dialogue shown: Tutorial_Welcome");
            DialoguePlay.TapLines(mouse, game, "Character_Mother: Welcome home!", "Character_Father: What a mess!", "Character_Mother: Drag a bolt");
            game.WaitForLine(PointerKept);
            game.WaitForLine("Dialogue finished: Tutorial_Welcome");
            FirstLaunchPlayTests.KeyDialogue(game, mouse);
            var camera = DialoguePlay.CameraAt(game);

            // The three bolts of the first quest lie between the columns and above the bottom row.
            foreach (var bolt in new[] { new Vector2(3.0f, 0.574f), new Vector2(3.5f, 0.289f), new Vector2(3.0f, 0.003f) })
            {
                var at = DialoguePlay.Field(camera, bolt.X, bolt.Y);
                Assert.InRange(at.X, HudLayout.FieldInsets.Left, 1080f - HudLayout.FieldInsets.Right);
                Assert.InRange(at.Y, HudLayout.FieldInsets.Top, 1920f - HudLayout.FieldInsets.Bottom);
            }
            // The picture comes after the greeting and the key's dialogue and before the pointer's minute is over.
            game.WaitForLine("Screenshot saved to " + handShot);
            var shotAt = game.Output.IndexOf("Screenshot saved to " + handShot, StringComparison.Ordinal);
            Assert.InRange(game.Output.IndexOf("First launch: the mother is at the door", StringComparison.Ordinal), 0, shotAt);
            var removed = game.Output.IndexOf("Pointer removed: ", StringComparison.Ordinal);
            Assert.True(removed < 0 || removed > shotAt, "the pointer was taken away before its picture");
            File.Copy(handShot, Path.Combine(Path.GetTempPath(), "qm-hud-firstview-hand.png"), true);
            // The game's picture is of the whole canvas. The pressing hand's yellow covers about four tenths of the
            // first bolts' patch of lawn and path, where nothing else is of that yellow.
            var picture = Quillmoor.Engine.Graphics.PixelImage.Read(handShot);
            var (from, to) = (DialoguePlay.Field(camera, 2.95f, 0.75f), DialoguePlay.Field(camera, 3.42f, 0.15f));
            var (left, top, right, bottom) = ((int)from.X, (int)from.Y, (int)to.X, (int)to.Y);
            var hand = Pictures.Count(picture, left, top, right, bottom, p => p.R > 230 && p.G > 160 && p.G < 230 && p.B < 100);
            var patch = (right - left) * (bottom - top);
            Assert.True(hand > patch / 4, $"no hand pressed on the first bolts: {hand} of {patch} pixels of its yellow");
            mouse.CloseWindow();
            var played = game.Finish();
            Assert.True(played.ExitCode == 0, played.Output);
        }
        Directory.Delete(folder, true);
    }

    private const string PointerKept = "Pointer kept: ";

    // The tutorial's hand goes round in 102 frames (0.7 s pressing, 0.7 s dragging, 0.3 s fading, at 60 frames a
    // second) and its pointer is taken away after a minute (3,600 frames). The picture is 34 frames into the last full
    // round but one, when the hand is pressed on the first bolt: late enough for the player to have tapped through
    // the greeting and the key's dialogue on a busy machine.
    private const int HandShotDelay = (33 * 102) + 34;

    // Drags the field that many times, enough for the view to reach the bounds, and gives where it came to rest.
    private static Vector2 Pan(MouseSession mouse, GameProcess game, Vector2 from, Vector2 to, int times)
    {
        var pans = game.CountLines("Camera pan ends at");
        for (var i = 0; i < times; i++)
        {
            mouse.Drag(from, to);
            game.WaitFrames(20);
        }
        var rest = DialoguePlay.PanEndedAt(game, pans);
        game.WaitFrames(60);
        return rest;
    }

    private static void Shot(MouseSession mouse, string folder, string name)
    {
        var file = Path.Combine(folder, name + ".png");
        mouse.Screenshot(file);
        // Kept for a look after the run.
        File.Copy(file, Path.Combine(Path.GetTempPath(), "qm-hud-" + name + ".png"), true);
    }
}
