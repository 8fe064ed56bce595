using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace QMR.Tests.Core;

/// <summary>
/// The folders listed in <c>docs/layers.md</c> as free of the static locator get their services handed in: a read of
/// <c>Controllers.</c> in one of them fails here. A folder that reads it no more must be listed, so the list only grows.
/// </summary>
public sealed partial class LocatorFreeFolderTests
{
    private static readonly string LayersFile = Path.Combine(GameSourceTree.RepositoryRoot(), "docs", "layers.md");

    [Fact]
    public void No_listed_folder_reads_the_locator()
    {
        var uses = LocatorUses();
        // Positive control: the reading finds the locator where it is still read (the start-up fills it).
        Assert.Contains(uses, use => use.Folder == "shell");
        var free = ListedFolders();
        Assert.NotEmpty(free);

        var offences = uses.Where(use => free.Contains(use.Folder)).Select(use => $"{use.Path}:{use.Line}: {use.Text}").ToList();

        Assert.True(offences.Count == 0,
            "These folders are listed as free of the locator; hand the service in instead:" + Environment.NewLine + string.Join(Environment.NewLine, offences));
    }

    [Fact]
    public void A_folder_that_no_longer_reads_the_locator_is_listed()
    {
        var reading = LocatorUses().Select(use => use.Folder).ToHashSet();
        var free = ListedFolders();
        var folders = GameSourceTree.Read().Files.Select(f => f.Folder).Where(f => f.Length > 0).Distinct();

        var unlisted = folders.Where(folder => !reading.Contains(folder) && !free.Contains(folder)).Order().ToList();

        Assert.True(unlisted.Count == 0, "These folders read the locator no more; list them in docs/layers.md: " + string.Join(", ", unlisted));
        Assert.All(free, folder => Assert.Contains(folder, folders));
    }

    [Fact]
    public void Every_field_left_in_the_locator_is_read_by_a_folder_outside_the_shell()
    {
        // The shell only fills the locator for the folders that still read it; a field none of them reads goes.
        var readOutside = LocatorUses().Where(use => use.Folder != "shell").Select(use => use.Text[(use.Text.LastIndexOf('.') + 1)..]).ToHashSet();
        var fields = typeof(Controllers).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static).Select(f => f.Name).ToList();
        // Positive control: the fields are found, and so are reads of them outside the shell.
        Assert.Contains(nameof(Controllers.Player), fields);
        Assert.Contains(nameof(Controllers.Player), readOutside);

        var unread = fields.Where(field => !readOutside.Contains(field)).Order().ToList();

        Assert.True(unread.Count == 0, "Nothing outside the shell reads these fields of the locator; delete them: " + string.Join(", ", unread));
    }

    private static List<(string Folder, string Path, int Line, string Text)> LocatorUses() =>
        GameSourceTree.Read().Files
            .SelectMany(file => file.Root.DescendantNodes().OfType<MemberAccessExpressionSyntax>()
                .Where(access => IsLocator(access.Expression))
                .Select(access => (file.Folder, file.Path, access.GetLocation().GetLineSpan().StartLinePosition.Line + 1, access.ToString())))
            .ToList();

    // Controllers.X, also written through the global alias.
    private static bool IsLocator(ExpressionSyntax expression) => expression switch
    {
        IdentifierNameSyntax name => name.Identifier.Text == "Controllers",
        AliasQualifiedNameSyntax alias => alias.Name.Identifier.Text == "Controllers",
        _ => false,
    };

    private static HashSet<string> ListedFolders()
    {
        var listed = new HashSet<string>(StringComparer.Ordinal);
        var inSection = false;
        foreach (var line in File.ReadAllLines(LayersFile))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                inSection = line.StartsWith("## Folders free of the locator", StringComparison.Ordinal);
                continue;
            }
            if (inSection && FreeLine().Match(line) is { Success: true } folder)
            {
                Assert.True(listed.Add(folder.Groups[1].Value), $"{line} is listed twice");
            }
        }
        return listed;
    }

    [GeneratedRegex(@"^- `([a-z]+)`$")]
    private static partial Regex FreeLine();
}
