/*
 * Reads the real catalog from the repository's content folder and checks that its built-in entries
 * point at existing files. Remote groups are skipped, as their files are not expected there.
 */
using Quillmoor.Engine.Assets;

namespace Quillmoor.Engine.Tests.Assets;

public class ShippedCatalogTests
{
    [Fact]
    public void The_shipped_catalog_reads_and_every_built_in_file_exists()
    {
        var content = Path.Combine(FindRepositoryRoot(), "content");
        var catalog = CatalogData.Parse(File.ReadAllText(Path.Combine(content, AssetCatalog.CatalogFileName)), "content");

        foreach (var group in catalog.Groups.Where(g => !g.IsRemote))
        {
            foreach (var (key, file) in group.Files)
            {
                Assert.True(File.Exists(Path.Combine(content, file)), $"'{key}' names {file}, which is not in content/");
            }
        }
    }

    private static string FindRepositoryRoot()
    {
        // Climbs from the test's output folder until the solution file is found; past the drive's
        // root the parent is null and the search throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Quillmoor.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new DirectoryNotFoundException("repository root not found");
    }
}
