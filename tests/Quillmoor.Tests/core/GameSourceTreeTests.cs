namespace QMR.Tests.Core;

/// <summary>
/// The reading of folder dependencies on a few made-up sources: a type named from another folder is a use of it,
/// and a partial type spread over folders is used only where the named member is declared, from its own
/// folders too.
/// </summary>
public sealed class GameSourceTreeTests
{
    private static readonly (string, string)[] Sources =
    [
        ("core/Helpers.Core.cs", "public static partial class Helpers { public static int Scale = 2; }"),
        ("shop/Helpers.Shop.cs", "public static partial class Helpers { public static bool Marker() => true; }"),
        ("core/Scaling.cs", "public static class Scaling { public static bool Marked() => Helpers.Marker(); }"),
        ("shop/Offer.cs", "public sealed class Offer { }"),
        ("areas/Pedestal.cs", "public sealed class Pedestal { int Size() => Helpers.Scale; }"),
        ("areas/Stand.cs", "public sealed class Stand { bool Show() => Helpers.Marker(); }"),
        ("tasks/Quest.cs", "public sealed class Quest { Offer? offer; System.Type Kind() => typeof(Helpers); }"),
    ];

    [Theory]
    [InlineData("areas", "core", true)]
    [InlineData("areas", "shop", true)]
    [InlineData("tasks", "shop", true)]
    [InlineData("tasks", "core", true)]
    [InlineData("core", "shop", true)]
    [InlineData("shop", "core", false)]
    public void A_folder_uses_the_folders_declaring_what_it_names(string from, string to, bool uses)
    {
        var edges = new GameSourceTree(Sources).FolderEdges();
        Assert.Equal(uses, edges.ContainsKey((from, to)));
    }

    [Fact]
    public void A_member_of_a_partial_type_reaches_only_the_folder_declaring_it()
    {
        var edges = new GameSourceTree(Sources.Where(s => s.Item1 != "areas/Stand.cs")).FolderEdges();
        // Positive control: the same file's folder does reach the part that declares the member.
        Assert.Equal("areas/Pedestal.cs names Helpers (core/Helpers.Core.cs)", edges[("areas", "core")]);
        Assert.False(edges.ContainsKey(("areas", "shop")));
    }
}
