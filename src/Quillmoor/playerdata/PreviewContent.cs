using Quillmoor.Engine.Graphics;

namespace QMR.DataManagement;

/// <summary>
/// The shipped content for the previews of popups that look things up in the level's definitions (portraits, figure
/// pictures, names) or read the configuration (prices, travels): a world of its own holding the home's definitions,
/// and the configuration, each read from the content folder once. Nothing in them is saved or shared with a game.
/// </summary>
public static class PreviewContent
{
    private static readonly Lazy<Dictionary<string, EntityData>> Home = new(() =>
        File.ReadAllText(Path.Combine(ContentFiles.DefaultRoot, EntityDataController.ResourcePath("EntityData", "Home", "EntityData") + ".json"))
            .Deserialize<Dictionary<string, EntityData>>() ?? []);

    private static readonly Lazy<Configs> Shipped = new(() => ConfigsLoader.Load(Path.Combine(ContentFiles.DefaultRoot, "config")));

    /// <summary>The shipped configuration: prices, travels, shops.</summary>
    public static Configs Configs => Shipped.Value;

    /// <summary>A fresh world with the home's shipped definitions.</summary>
    public static Contexts World()
    {
        var world = new Contexts();
        world.game.SetAllFigureData(Home.Value);
        return world;
    }
}
