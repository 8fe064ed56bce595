using System.Globalization;

/// <summary>
/// What the bot reads of the player's progress, in one line: the level, the balances, the quests, the rooms and
/// the figures on the field. Read before a restart and after it, the two lines must match.
/// </summary>
public sealed class BotReadings(BotGame game, BotQuests quests)
{
    public BotQuests Quests => quests;

    public int Level => game.Player?.Stats.CurrentLevel ?? 0;

    public int Experience => game.Player?.Stats.Experience ?? 0;

    public int Balance(ConsumableType type) =>
        game.Player?.Stats.Consumables.Where(c => c.Type == type).Sum(c => c.Quantity) ?? 0;

    /// <summary>
    /// A number that changes whenever the player gets on: quests (the home's and those of the place played), level,
    /// experience, rooms, the event's points, travels, and the place itself.
    /// </summary>
    public long Progress(BotField field) =>
        HashCode.Combine(quests.Done(), quests.DoneHere(), Level, field.Sectors().Opened, Experience,
            game.RunningEvent?.EventRewardTrackData?.Score ?? 0, game.TravelsDone, game.Scene);

    /// <summary>The place the bot plays: the home, or the travel or event location.</summary>
    public string Place => game.Save?.DataName is { Length: > 0 } name ? name : game.Scene.ToString();

    public string Line(BotField field)
    {
        var figures = field.Figures()
            .Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.figureParameters.FigureId}@{f.tilePosition.Position.X:0.###},{f.tilePosition.Position.Y:0.###}"))
            .Order(StringComparer.Ordinal).ToList();
        if (Environment.GetEnvironmentVariable("QM_BOT_DEBUG") is not null)
        {
            Logging.Log("debug figures: " + string.Join(" ", figures));
        }
        var active = quests.Active().Select(q => q.ID).Order(StringComparer.Ordinal);
        var (opened, all) = field.Sectors();
        return string.Create(CultureInfo.InvariantCulture,
            $"at {Place}, level {Level}, experience {Experience}, coins {Balance(ConsumableType.Soft)}, gems {Balance(ConsumableType.Hard)}, quests done {quests.Done()}, on the list {string.Join(" ", active)}, rooms {opened} of {all}, figures {figures.Count} #{Hash(figures):x8}");
    }

    // A stable hash of the figures' ids and cells: string.GetHashCode differs from run to run.
    private static uint Hash(IEnumerable<string> lines)
    {
        var hash = 2166136261u;
        foreach (var line in lines)
        {
            foreach (var c in line)
            {
                hash = (hash ^ c) * 16777619u;
            }
            hash = (hash ^ '\n') * 16777619u;
        }
        return hash;
    }
}
