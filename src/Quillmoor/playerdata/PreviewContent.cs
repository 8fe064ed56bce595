using Quillmoor.Engine.Graphics;

namespace QMR.DataManagement;

/// <summary>
/// The shipped content for the previews of popups that look things up in the level's definitions (portraits, figure
/// pictures, names) or read the configuration (prices, travels): a world of its own holding a location's definitions,
/// and the configuration, each read from the content folder once. Nothing in them is saved or shared with a game.
/// </summary>
public static class PreviewContent
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Dictionary<string, EntityData>> Definitions = new();

    private static readonly Lazy<Configs> Shipped = new(() => ConfigsLoader.Load(Path.Combine(ContentFiles.DefaultRoot, "config")));

    /// <summary>The shipped configuration: prices, travels, shops.</summary>
    public static Configs Configs => Shipped.Value;

    /// <summary>A fresh world with the shipped definitions of <paramref name="location"/> (the home's, a travel's).</summary>
    public static Contexts World(string location = "Home")
    {
        var world = new Contexts();
        world.game.SetAllFigureData(Definitions.GetOrAdd(location, Read));
        return world;
    }

    /// <summary>
    /// Enters every figure of <paramref name="world"/>'s definitions in the player's journal, as the field does when a
    /// level loads, and opens the lowest <c>Found</c> of each listed branch, their rewards taken.
    /// </summary>
    public static void FillJournal(Player player, Contexts world, params (string Branch, int Found)[] found)
    {
        foreach (var (id, definition) in world.game.GetAllEntityData() ?? [])
        {
            if (definition is not FigureData { BranchName: { Length: > 0 } branch } figure)
            {
                continue;
            }
            if (!player.JournalData.TryGetValue(branch, out var entries))
            {
                player.JournalData[branch] = entries = [];
            }
            var opened = found.Any(f => f.Branch == branch && figure.FigureLvl <= f.Found);
            var entry = JournalItemData.For(figure, id);
            entry.IsOpened = opened;
            entry.RewardCollected = opened;
            entries.Add(entry);
        }
    }

    /// <summary>The shipped regular quest <paramref name="id"/> of <paramref name="location"/>.</summary>
    public static QuestData Quest(string location, string id) =>
        (File.ReadAllText(Path.Combine(ContentFiles.DefaultRoot, QuestDataController.RegularQuestResource(location) + ".json"))
            .Deserialize<List<QuestData>>() ?? []).Single(q => q.ID == id);

    private static Dictionary<string, EntityData> Read(string location) =>
        File.ReadAllText(Path.Combine(ContentFiles.DefaultRoot, EntityDataController.ResourcePath("EntityData", location, "EntityData") + ".json"))
            .Deserialize<Dictionary<string, EntityData>>() ?? [];
}
