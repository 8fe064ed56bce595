using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.App;

/// <summary>
/// Playing through the story's dialogues in the window: tapping their lines away, finding where their camera came to
/// rest, pointing at the field from there, and reading which one-time dialogues the save holds.
/// </summary>
internal static partial class DialoguePlay
{
    // Frames of the fixed-step clock past the half second in which a new line takes no tap.
    public const int LineDelayFrames = 45;

    // Anywhere on the dialogue: the whole popup is its tap area.
    public static readonly Vector2 TapLine = new(540f, 700f);

    /// <summary>Each line is tapped away once it has come and may be left: a line takes no tap for its first half second.</summary>
    public static void TapLines(MouseSession mouse, GameProcess game, params string[] lines)
    {
        foreach (var line in lines)
        {
            game.WaitForLine("Dialogue line: " + line);
            game.WaitFrames(LineDelayFrames);
            mouse.Click(TapLine);
        }
    }

    public static PixelImage Shot(GameProcess game, MouseSession mouse, string folder, string name)
    {
        // The fixed-step clock runs at most eight times as fast as real time and a picture is drawn twice a second of
        // real time: ten seconds of game time hold a drawn frame of what stands still.
        game.WaitFrames(600);
        return mouse.Screenshot(Path.Combine(folder, name + ".png"));
    }

    /// <summary>The one-time dialogues the save records as seen, in order of their ids.</summary>
    public static List<string> Seen(string data)
    {
        var store = new SaveFileStore(data, new AESCryptographyController(data));
        return store.Load<PlayerCollections>("HomePlayerCollections.json")!.DisposableDialogue.Order().ToList();
    }

    /// <summary>The canvas point of a field point once the dialogue's camera has come to rest where its log line says.</summary>
    public static Vector2 Field(Vector2 camera, float x, float y) => new(540f + (126.3f * (x - camera.X)), 960f - (126.3f * (y - camera.Y)));

    /// <summary>A box of the field between two field points, in the window's pixels (half the canvas's).</summary>
    public static (int Left, int Top, int Right, int Bottom) Box(Vector2 camera, float left, float top, float right, float bottom)
    {
        var (a, b) = (Field(camera, left, top) / 2f, Field(camera, right, bottom) / 2f);
        return ((int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }

    /// <summary>Where the last dialogue's camera came to rest.</summary>
    public static Vector2 CameraAt(GameProcess game)
    {
        var match = CameraLine().Matches(game.Output).Last();
        return new Vector2(float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Dialogue camera at (-?[0-9.]+), (-?[0-9.]+)")]
    private static partial Regex CameraLine();

    /// <summary>Where the view came to rest after a drag that moved it, once the log holds more than <paramref name="before"/> such lines.</summary>
    public static Vector2 PanEndedAt(GameProcess game, int before)
    {
        game.WaitForLine("Camera pan ends at", before + 1);
        var match = PanLine().Matches(game.Output).Last();
        return new Vector2(float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Camera pan ends at (-?[0-9.]+), (-?[0-9.]+)")]
    private static partial Regex PanLine();
}
