using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;

namespace QMR.Tests.App;

/// <summary>
/// The home's mannequin in the real window: the desert clothes the travel pays stand beside it; each one's callout
/// puts it on, a tap on the mannequin opens its popup with the three clothes ready to merge, and the save written on
/// closing keeps them on the mannequin.
/// </summary>
public class MannequinPlayTests
{
    private const string Dummy = "House_Dummy_N_7201";

    // The desert clothes of the first level and the cells they are laid on: a bolt's in the front yard, a lamp's and a
    // chair's in the hallway, where the mannequin stands on (6, 2).
    private static readonly (string Cloth, float X, float Y)[] Clothes =
    [
        ("Egypt_EgyptHead_1_7202", 3.0f, 0.574f),
        ("Egypt_EgyptTorso_1_7206", 2.5f, 1.432f),
        ("Egypt_EgyptLegs_1_7210", 1.5f, 2.574f),
    ];

    private const string Entrance = "HouseDoor_Sector";
    private const string Hallway = "Hallway_Sector";

    /// <summary>
    /// Where a press dresses the mannequin: in put-on mode a press sends the cloth to the cell pressed, and only the
    /// mannequin's own cell (6, 2) dresses it; the press is taken for that cell from a little above the middle of its
    /// picture (measured from the cells presses landed on).
    /// </summary>
    private static readonly Vector2 MannequinCell = new(2.0f, 2.63f);

    /// <summary>The mannequin's form, which stands high above its cell: a tap on it opens the popup.</summary>
    private static readonly Vector2 Mannequin = new(2.0f, 2.95f);

    /// <summary>
    /// The canvas point of a field point with the view shifted from the opening's: the put-on button moves the camera
    /// towards the mannequin, as far as the field's bounds let it, and from the first put-on on the field is seen
    /// shifted by the distance from the opening view's middle to where the game's log says that move settles.
    /// </summary>
    private static Vector2 Seen(float x, float y, Vector2 shift) => OpeningView.Canvas(x + shift.X, y + shift.Y);

    /// <summary>The shift of the view, from the log's last line of where the camera's move settles.</summary>
    private static Vector2 ShiftOfLastJump(GameProcess game)
    {
        var line = game.Output.Split('\n').Last(l => l.Contains(JumpLine, StringComparison.Ordinal));
        var at = line[(line.IndexOf(JumpLine, StringComparison.Ordinal) + JumpLine.Length)..].Split(',');
        var jump = new Vector2(float.Parse(at[0], CultureInfo.InvariantCulture), float.Parse(at[1], CultureInfo.InvariantCulture));
        return OpeningView.Center - jump;
    }

    private const string JumpLine = "Camera jumps to ";

    private static string Shots => Environment.GetEnvironmentVariable("QM_MANNEQUIN_SHOTS") ?? Path.GetTempPath();

    /// <summary>The middle of the put-on button of the callout over a figure at a field point.</summary>
    private static Vector2 PutOnButton(float x, float y, Vector2 shift) =>
        OpeningView.Canvas(OpeningView.CalloutX(x + shift.X, 1.3f), y + shift.Y + 1.2f);

    [Fact]
    public void Clothes_go_on_the_mannequin_through_their_callout_and_its_popup_offers_the_merge()
    {
        MousePlayTests.RequirePlay();
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-mannequin");
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        // A player who has opened the entrance and the hallway.
        collections.OpenedSectors.Add(Entrance);
        collections.OpenedSectors.Add(Hallway);
        var figures = collections.EntityData!.OfType<FigureModel>().ToList();
        foreach (var (cloth, x, y) in Clothes)
        {
            var onCell = figures.First(f => Math.Abs(f.PositionX - x) < 0.1f && Math.Abs(f.PositionY - y) < 0.1f && f.EntityID != Dummy);
            onCell.EntityID = cloth;
        }
        store.WriteText("HomePlayerCollections.json", collections.Serialize());

        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            // The first run has seen the first quest; a popup still open from it is sent on.
            MousePlayTests.SendOnQuestPopup(mouse, game);
            // With the entrance open the daily calendar opens by itself; it is closed.
            AreaPlay.CloseCalendar(mouse, game);
            var shift = Vector2.Zero;
            for (var i = 0; i < Clothes.Length; i++)
            {
                var (cloth, x, y) = Clothes[i];
                // High on the cloth's picture: the fair's ticket in front of the bolt's cell covers its lower half.
                mouse.Click(Seen(x, y + 0.45f, shift));
                game.WaitFrames(60);
                if (i == 0)
                {
                    game.WaitFrames(240);
                    AreaPlay.Look(mouse, "qm-mannequin-callout.png");
                }

                mouse.Click(PutOnButton(x, y + 0.45f, shift));
                game.WaitForLine("Put-on mode: 1 mannequins", i + 1);
                if (i == 0)
                {
                    game.WaitForLine(JumpLine);
                    shift = ShiftOfLastJump(game);
                }
                // The camera glides to the mannequin before its cell is pressed (the pictures drawn lag behind).
                game.WaitFrames(600);
                if (i == 0)
                {
                    AreaPlay.Look(mouse, "qm-mannequin-puton.png");
                }
                mouse.Click(Seen(MannequinCell.X, MannequinCell.Y, shift));
                game.WaitForLine($"Cloth on the mannequin: {PartOf(cloth)} {cloth}");
                game.WaitFrames(60);
            }
            game.WaitFrames(300);
            var dressed = mouse.Screenshot(Path.Combine(Shots, "qm-mannequin-dressed.png"));

            mouse.Click(Seen(Mannequin.X, Mannequin.Y, shift));
            game.WaitForLine("Mannequin popup open: 3 clothes, merge on");
            game.WaitFrames(300);
            mouse.Screenshot(Path.Combine(Shots, "qm-mannequin-popup.png"));
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }

        var saved = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        var mannequin = saved.EntityData!.OfType<DummyModel>().Single(m => m.EntityID == Dummy);
        Assert.Equal(Clothes.Select(c => c.Cloth).Order(), mannequin.ClothesOnDummy!.Select(c => c.EntityID!).Order());
        Assert.DoesNotContain(saved.EntityData!, e => Clothes.Any(c => c.Cloth == e.EntityID));
        Directory.Delete(folder, true);
    }

    private static string PartOf(string cloth) => cloth.Contains("Head", StringComparison.Ordinal) ? "Head"
        : cloth.Contains("Torso", StringComparison.Ordinal) ? "Torso" : "Legs";
}
