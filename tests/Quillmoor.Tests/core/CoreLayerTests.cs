namespace QMR.Tests.Core;

/// <summary>
/// The shared core sits below every subsystem: a file under <c>core/</c> may name types of the core, the engine,
/// the entity runtime and the libraries, never a type declared in a subsystem folder or in the start-up.
/// </summary>
public sealed class CoreLayerTests
{
    [Fact]
    public void No_core_file_names_a_type_of_a_subsystem_folder()
    {
        var tree = GameSourceTree.Read();
        Assert.Contains(tree.Files, file => file.Folder == "core");
        var edges = tree.FolderEdges();
        // Positive control: the reading finds uses of the core from above.
        Assert.Contains(edges.Keys, edge => edge.To == "core");
        var offences = edges.Where(e => e.Key.From == "core").Select(e => e.Value).ToList();
        Assert.True(offences.Count == 0, string.Join(Environment.NewLine, offences));
    }
}
