using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>
/// The cat of the home in the real window, in the living room of a player who has opened it: panned into the view
/// with the mouse, it stands breathing, now and then plays one of its extra idles (a stretch, licking its paw, a
/// flick of its tail), stands again, and the next follows after a pause.
/// </summary>
public class IdleExtrasPlayTests
{
    private const string Cat = "House_Pet_N_726";
    private const string Plays = Cat + " plays its extra idle";
    private const string Ends = Cat + " ends its extra idle";
    private const string LivingRoom = "LivingRoom_Sector_4";
    private const int ExtrasSeen = 10;
    private const int MaxPictures = 2000;

    // Pictures of one pose differ in no more pixels of the cat's box than this.
    private const int Alike = 3;

    // A pose of its own differs from either standing picture in more pixels than this.
    private const int OwnPose = 40;

    // A drag on the grass below the front yard brings the living room into the view; the cat then stands in this box.
    private static readonly Vector2 DragFrom = new(300f, 1560f);
    private static readonly Vector2 DragTo = new(900f, 1560f);
    private static readonly Rectangle CatBox = new(405, 880, 105, 100);

    private static string Shots => Path.Combine(Path.GetTempPath(), "qm-shots");

    [Fact]
    public void The_cat_plays_an_extra_idle_now_and_then_and_stands_again_between_them()
    {
        MousePlayTests.RequirePlay();
        Assert.True(MouseSession.CanTakeScreenshots, "the play tests need scrot");
        var (folder, data, store) = AdsPlayTests.FirstRun("qm-idle-extras");
        var collections = store.Load<PlayerCollections>("HomePlayerCollections.json")!;
        collections.OpenedSectors.Add(LivingRoom);
        store.WriteText("HomePlayerCollections.json", collections.Serialize());
        Directory.CreateDirectory(Shots);

        // A picture is drawn every half second of real time while the game runs up to eight times as fast, so an extra
        // idle of two or three seconds is drawn about every second time: pictures taken all along, through ten extra
        // idles, see the cat's poses as they are drawn.
        var shots = new List<PixelImage>();
        var files = new List<string>();
        using (var game = GameProcess.StartForPlay("--fixed-step", Program.SkipDialoguesOption, "--frames", "1000000", "--data-dir", data))
        {
            var mouse = new MouseSession(game);
            MousePlayTests.WaitForLoad(game);
            mouse.FindWindow();
            MousePlayTests.SendOnQuestPopup(mouse, game, 200, 90);
            mouse.Drag(DragFrom, DragTo);
            while (game.CountLines(Ends) < ExtrasSeen)
            {
                // Ten extras take two minutes of game time at the most; one that never ends holds the cat in its pose.
                Assert.True(files.Count < MaxPictures, $"the cat ended {game.CountLines(Ends)} of {game.CountLines(Plays)} extra idles");
                files.Add(Path.Combine(folder, $"shot-{files.Count}.png"));
                shots.Add(mouse.Screenshot(files[^1]));
                game.WaitFrames(4);
            }
            Assert.InRange(game.CountLines(Plays), ExtrasSeen, ExtrasSeen + 1);
            // The last extra has ended and the next is at least four seconds away: a few pictures more show her
            // standing after it, whichever extra the pictures caught.
            for (var more = 0; more < 3; more++)
            {
                game.WaitFrames(20);
                files.Add(Path.Combine(folder, $"shot-{files.Count}.png"));
                shots.Add(mouse.Screenshot(files[^1]));
            }
            mouse.CloseWindow();
            var outcome = game.Finish();
            Assert.True(outcome.ExitCode == 0, outcome.Output);
        }

        // The cat stands in two pictures, breathing in and out: they are the two that most pictures show. A pose of
        // its own differs clearly from both (pictures of one pose differ in a few pixels at most).
        var box = Scaled(CatBox, shots[0]);
        var groups = new List<List<int>>();
        for (var i = 0; i < shots.Count; i++)
        {
            var group = groups.FirstOrDefault(g => Changed(shots[g[0]], shots[i], box) <= Alike);
            if (group is null)
            {
                groups.Add([i]);
            }
            else
            {
                group.Add(i);
            }
        }
        var standing = groups.OrderByDescending(g => g.Count).Take(2).Select(g => shots[g[0]]).ToList();
        Assert.True(standing.Count == 2, "the cat was drawn in one picture only");
        var breathing = Changed(standing[0], standing[1], box);
        var pose = Enumerable.Range(0, shots.Count).MaxBy(i => standing.Min(s => Changed(shots[i], s, box)));
        var apart = standing.Min(s => Changed(shots[pose], s, box));
        File.Copy(files[pose], Path.Combine(Shots, "qm-idle-extras-pose.png"), true);
        Assert.True(apart > OwnPose, $"no picture shows the cat in a pose of its own: {apart} pixels from standing, "
            + $"{breathing} between breathing in and out ({shots.Count} pictures in {groups.Count} kinds)");
        File.Copy(files[groups.OrderByDescending(g => g.Count).First()[0]], Path.Combine(Shots, "qm-idle-extras-standing.png"), true);
        // After its extra it stands as before.
        Assert.Contains(Enumerable.Range(pose + 1, shots.Count - pose - 1), i => standing.Min(s => Changed(shots[i], s, box)) <= Alike);
        Directory.Delete(folder, true);
    }

    // Pixels of the box whose colour differs clearly between two pictures: the floor around the cat stays the same.
    private static int Changed(PixelImage a, PixelImage b, Rectangle box)
    {
        var count = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60)
                {
                    count++;
                }
            }
        }
        return count;
    }

    // The pictures are at the window's size, a part of the canvas's.
    private static Rectangle Scaled(Rectangle canvas, PixelImage image)
    {
        var scale = image.Width / 1080f;
        return new Rectangle((int)(canvas.X * scale), (int)(canvas.Y * scale), (int)(canvas.Width * scale), (int)(canvas.Height * scale));
    }
}
