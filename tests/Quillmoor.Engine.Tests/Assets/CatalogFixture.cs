/*
 * Builds a small asset world on disk for the asset tests: a catalog file, some built-in files and
 * a folder that plays the content server, all below one temp root. A test opens a catalog over
 * those folders, starts a load and hands the task to the pump, which drives the catalog on the
 * calling thread until the answer is there. Disposing the fixture deletes the whole root.
 */
using Quillmoor.Engine.Assets;

namespace Quillmoor.Engine.Tests.Assets;

/// <summary>A content folder, a "remote" folder standing for the server, and a data folder, in a temp directory.</summary>
public sealed class CatalogFixture : IDisposable
{
    /// <summary>
    /// Gone and Unpainted are listed here but no file is written for them, so they stand for
    /// missing built-in assets.
    /// </summary>
    public const string Catalog = """
        { "version": 1,
          "groups": {
            "Start": { "assets": { "Ui/Logo": "sprites/logo.png", "Ui/Gone": "sprites/gone.png", "Ui/Unpainted": "sprites/unpainted.png", "Texts/Levels": "data/levels.json" } },
            "Kitchen_Sector": { "remote": true, "assets": { "Kitchen/Table": "table.png", "Kitchen/Chair": "chairs/chair.png" } },
            "Attic_Sector": { "remote": true, "assets": { "Attic/Box": "box.png" } }
          } }
        """;

    public CatalogFixture()
    {
        Root = Directory.CreateTempSubdirectory("qm-assets").FullName;
        Write(Content, "catalog.json", Catalog);
        Write(Content, "sprites/logo.png", "logo-bytes");
        Write(Content, "data/levels.json", "{\"levels\":[1,2]}");
        // Remote files lie under their group's name, while built-in paths start at the content
        // folder itself.
        Write(Remote, "Kitchen_Sector/table.png", new string('t', 300_000));
        Write(Remote, "Kitchen_Sector/chairs/chair.png", new string('c', 200_000));
        // Attic_Sector is in the catalog but not on the server.
    }

    public string Root { get; }

    public string Content => Path.Combine(Root, "content");

    public string Remote => Path.Combine(Root, "remote");

    public string Data => Path.Combine(Root, "data");

    public FakePictureLoader Pictures { get; } = new();

    /// <summary>
    /// Each call makes a new catalog over the same folders, and all of them share the one picture
    /// loader, so its counts run on across catalogs.
    /// </summary>
    public AssetCatalog Open(IContentServer? server = null)
    {
        var settings = AssetCatalogSettings.Default(Content, Data, Remote);
        var catalog = new AssetCatalog(server is null ? settings : settings with { Server = server });
        catalog.RegisterLoader(Pictures);
        return catalog;
    }

    public static void Write(string folder, string relative, string text)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Runs frames until the task ends, as the game loop would; a minute at most, however busy the machine.</summary>
    public static T Pump<T>(AssetCatalog catalog, Task<T> task, float frame = 0.016f)
    {
        var watchdog = DateTime.UtcNow + TimeSpan.FromMinutes(1);
        while (!task.IsCompleted && DateTime.UtcNow < watchdog)
        {
            catalog.Update(frame);
            if (!task.IsCompleted)
            {
                Thread.Sleep(1);
            }
        }
        // This check must come first, because GetResult would block for good on a task that
        // nothing updates any more.
        Assert.True(task.IsCompleted, "the task did not finish");
        return task.GetAwaiter().GetResult();
    }

    public void Dispose() => Directory.Delete(Root, true);
}
