using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace QMR.Tests.Core;

/// <summary>
/// No folder of the game reads a static service locator: the composition root hands every service in (see
/// <c>docs/layers.md</c>), so a read of <c>Controllers.</c> anywhere under the game's sources fails here.
/// </summary>
public sealed class LocatorFreeFolderTests
{
    [Fact]
    public void No_folder_reads_a_static_locator()
    {
        // Positive control: the reading finds a read of the locator, also one written through the global alias.
        var sample = CSharpSyntaxTree.ParseText("class A { void F() { var p = Controllers.Player; var c = global::Controllers.Configs; } }");
        Assert.Equal(["Controllers.Player", "global::Controllers.Configs"], LocatorReads(sample.GetRoot()).Select(read => read.ToString()));
        var files = GameSourceTree.Read().Files;
        Assert.NotEmpty(files);

        var offences = files
            .SelectMany(file => LocatorReads(file.Root).Select(read => $"{file.Path}:{read.GetLocation().GetLineSpan().StartLinePosition.Line + 1}: {read}"))
            .ToList();

        Assert.True(offences.Count == 0,
            "These read a static locator; hand the service in from the composition root instead:" + Environment.NewLine + string.Join(Environment.NewLine, offences));
    }

    private static IEnumerable<MemberAccessExpressionSyntax> LocatorReads(SyntaxNode root) =>
        root.DescendantNodes().OfType<MemberAccessExpressionSyntax>().Where(access => IsLocator(access.Expression));

    // Controllers.X, also written through the global alias.
    private static bool IsLocator(ExpressionSyntax expression) => expression switch
    {
        IdentifierNameSyntax name => name.Identifier.Text == "Controllers",
        AliasQualifiedNameSyntax alias => alias.Name.Identifier.Text == "Controllers",
        _ => false,
    };
}
