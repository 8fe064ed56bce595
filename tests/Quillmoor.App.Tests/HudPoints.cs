using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>
/// Where the home HUD's buttons lie on the 1080x1920 canvas (y down): the side columns' own buttons at fixed places,
/// the rarer buttons behind the More button, and the right column's timed buttons where the game's log says it put them.
/// </summary>
internal static partial class HudPoints
{
    /// <summary>The left column: Shop, then More; the quest cards under them.</summary>
    public static readonly Vector2 Shop = new(95f, 465f);

    public static readonly Vector2 More = new(95f, 640f);

    /// <summary>The right column: the daily quests, then the journal.</summary>
    public static readonly Vector2 DailyQuests = new(985f, 465f);

    public static readonly Vector2 Journal = new(985f, 640f);

    /// <summary>The first event's button, under the sale's place.</summary>
    public static readonly Vector2 FirstEvent = new(985f, 990f);

    /// <summary>The second event's button.</summary>
    public static readonly Vector2 SecondEvent = new(985f, 1175f);

    [GeneratedRegex(@"(?<name>\w+) at (?<x>\d+),(?<y>\d+)")]
    private static partial Regex Place();

    /// <summary>Opens the More panel and presses the button of that name in it, where the game's log says it shows.</summary>
    public static void PressInMore(MouseSession mouse, GameProcess game, string name)
    {
        var opened = game.CountLines("HUD: the More panel opened");
        mouse.Click(More);
        game.WaitForLine("HUD: the More panel opened", opened + 1);
        var line = game.Output.Split('\n').Last(l => l.Contains("HUD: the More panel opened", StringComparison.Ordinal));
        mouse.Click(Find(line, name, 0) ?? throw new InvalidOperationException($"{name} is not in the More panel: {line}"));
    }

    /// <summary>The right column's timed button of that name (the nth of that name) as the log last placed it.</summary>
    public static Vector2 InRightColumn(GameProcess game, string name, int nth = 0)
    {
        game.WaitForLine("HUD right column: ");
        var line = game.Output.Split('\n').Last(l => l.Contains("HUD right column: ", StringComparison.Ordinal));
        return Find(line, name, nth) ?? throw new InvalidOperationException($"{name} is not in the right column: {line}");
    }

    /// <summary>How many buttons of that name the right column holds, as the log last placed them.</summary>
    public static int CountInRightColumn(GameProcess game, string name)
    {
        game.WaitForLine("HUD right column: ");
        var line = game.Output.Split('\n').Last(l => l.Contains("HUD right column: ", StringComparison.Ordinal));
        return Place().Matches(line).Count(m => m.Groups["name"].Value == name);
    }

    private static Vector2? Find(string line, string name, int nth) =>
        Place().Matches(line).Where(m => m.Groups["name"].Value == name).Skip(nth)
            .Select(m => (Vector2?)new Vector2(float.Parse(m.Groups["x"].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups["y"].Value, CultureInfo.InvariantCulture)))
            .FirstOrDefault();
}
