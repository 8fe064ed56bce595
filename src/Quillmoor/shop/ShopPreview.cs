using Quillmoor.Engine.Graphics;

/// <summary>
/// The shop's services of the previews: the shipped shop configuration and nothing else, so a shop page shows its
/// authored lots while nothing is paid, saved or sent.
/// </summary>
public static class ShopPreview
{
    private static readonly Lazy<Configs> Shipped = new(() => ConfigsLoader.Load(Path.Combine(ContentFiles.DefaultRoot, "config")));

    public static ShopServices Services() => new() { Configs = Shipped.Value };
}
