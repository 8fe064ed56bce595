using System.Text.RegularExpressions;

namespace QMR.Tests.Core;

/// <summary>
/// The game's top folders stand in the order written in <c>docs/layers.md</c>: a folder uses the types of those below
/// it. Uses against the order that are already there are listed in that file to be undone; a new one fails here, and
/// so does a listed one that is gone, so the list only shrinks.
/// </summary>
public sealed partial class LayeringTests
{
    private static readonly string LayersFile = Path.Combine(GameSourceTree.RepositoryRoot(), "docs", "layers.md");

    [Fact]
    public void Every_top_folder_of_the_game_has_its_place_in_the_order()
    {
        var (order, _) = ReadLayers();
        var folders = GameSourceTree.Read().Files.Select(f => f.Folder).Where(f => f.Length > 0).Distinct().Order().ToList();
        Assert.Contains("core", folders);
        Assert.Equal(folders, order.Order().ToList());
    }

    [Fact]
    public void No_folder_uses_a_folder_above_it_beyond_the_listed_uses_still_to_undo()
    {
        var (order, listed) = ReadLayers();
        var rank = order.Select((folder, i) => (folder, i)).ToDictionary(p => p.folder, p => p.i);
        var edges = GameSourceTree.Read().FolderEdges();
        // Positive control: the reading finds the folders' uses at all (the shell, at the top, uses the core).
        Assert.Contains(("shell", "core"), edges.Keys);

        var upward = edges.Where(e => rank[e.Key.From] < rank[e.Key.To]).ToList();
        var unlisted = upward.Where(e => !listed.Contains(e.Key)).Select(e => $"{e.Key.From} -> {e.Key.To}: {e.Value}").ToList();
        Assert.True(unlisted.Count == 0,
            "These folders use a folder above them (go through an interface below both instead):" + Environment.NewLine + string.Join(Environment.NewLine, unlisted));
        var gone = listed.Where(edge => !edges.ContainsKey(edge)).Select(edge => $"{edge.From} -> {edge.To}").ToList();
        Assert.True(gone.Count == 0,
            "These listed uses are undone: strike them from docs/layers.md:" + Environment.NewLine + string.Join(Environment.NewLine, gone));
    }

    [Fact]
    public void The_listed_uses_all_go_against_the_order()
    {
        var (order, listed) = ReadLayers();
        var rank = order.Select((folder, i) => (folder, i)).ToDictionary(p => p.folder, p => p.i);
        Assert.All(listed, edge => Assert.True(rank[edge.From] < rank[edge.To], $"{edge.From} -> {edge.To} goes down the order: it needs no listing"));
    }

    private static (List<string> Order, HashSet<(string From, string To)> Listed) ReadLayers()
    {
        var lines = File.ReadAllLines(LayersFile);
        var order = new List<string>();
        var listed = new HashSet<(string, string)>();
        var section = "";
        var usesSection = false;
        foreach (var line in lines)
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                section = line;
                usesSection |= section.StartsWith("## Uses against", StringComparison.Ordinal);
                continue;
            }
            if (section.StartsWith("## Order", StringComparison.Ordinal) && FolderLine().Match(line) is { Success: true } folder)
            {
                order.Add(folder.Groups[1].Value);
            }
            else if (section.StartsWith("## Uses against", StringComparison.Ordinal) && EdgeLine().Match(line) is { Success: true } edge)
            {
                Assert.True(listed.Add((edge.Groups[1].Value, edge.Groups[2].Value)), $"{line} is listed twice");
            }
        }
        Assert.True(order.Count > 0, "docs/layers.md has no order of folders");
        // The list may be empty, but its section must be there for a new use against the order to be listed in.
        Assert.True(usesSection, "docs/layers.md has no section of uses against the order");
        return (order, listed);
    }

    [GeneratedRegex(@"^- `([a-z]+)`:")]
    private static partial Regex FolderLine();

    [GeneratedRegex(@"^- `([a-z]+)` -> `([a-z]+)`$")]
    private static partial Regex EdgeLine();
}
