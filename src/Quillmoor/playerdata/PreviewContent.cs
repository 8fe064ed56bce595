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

    private static Dictionary<string, EntityData> Read(string location) =>
        File.ReadAllText(Path.Combine(ContentFiles.DefaultRoot, EntityDataController.ResourcePath("EntityData", location, "EntityData") + ".json"))
            .Deserialize<Dictionary<string, EntityData>>() ?? [];
}
