namespace QMR.Tests.Core;

/// <summary>
/// The reading of folder dependencies on a few made-up sources: a type named from another folder is a use of it,
/// and a partial type spread over folders is used only where the named member is declared, from its own
/// folders too; an extension method called on a value, a static using, an alias and an attribute are uses of the
/// type declaring them.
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

    private static readonly (string, string)[] IndirectSources =
    [
        ("shop/ShopExtensions.cs", "public static class ShopExtensions { public static int Priced(this int x) => x; public static bool Marked<T>(this T x) => true; public static int Shown(this int x) => x; public static int Stocked(this int x, int size) => x; }"),
        ("shop/Offer.cs", "public sealed class Offer { }"),
        ("shop/PricedAttribute.cs", "public sealed class PricedAttribute : System.Attribute { }"),
        ("core/Counter.cs", "public sealed class Counter { int Value(int x) => x.Priced(); }"),
        ("world/Board.cs", "public sealed class Board { bool? Mark(string? x) => x?.Marked<string>(); }"),
        ("areas/Stand.cs", "public sealed class Stand { System.Func<int, int> Price() => 3.Priced; }"),
        ("social/Friend.cs", "public sealed class Friend { public int Shown() => 1; }"),
        ("events/Party.cs", "public sealed class Party { int Show(Friend f) => f.Shown(); }"),
        ("liveops/Wheel.cs", "using static ShopExtensions;\npublic sealed class Wheel { int Spin() => Priced(2); }"),
        ("progression/Level.cs", "using Lot = Offer;\npublic sealed class Level { }"),
        ("merge/Rule.cs", "[Priced] public sealed class Rule { }"),
        ("characters/Pet.cs", "public sealed class Pet { int Feed(Pool p) => p.Stocked(); }"),
        ("field/Cell.cs", "public sealed class Cell { string Name() => nameof(Offer); }"),
    ];

    [Theory]
    [InlineData("core", "shop", true)]
    [InlineData("world", "shop", true)]
    [InlineData("areas", "shop", true)]
    [InlineData("liveops", "shop", true)]
    [InlineData("progression", "shop", true)]
    [InlineData("merge", "shop", true)]
    [InlineData("field", "shop", true)]
    // A name some game type declares as its own method may be that method: the party calls the friend's.
    [InlineData("events", "social", true)]
    [InlineData("events", "shop", false)]
    // A call with a count of arguments no such extension takes is another method of that name.
    [InlineData("characters", "shop", false)]
    public void A_folder_uses_the_folder_of_the_extensions_it_calls_and_of_what_its_usings_and_attributes_name(string from, string to, bool uses)
    {
        var edges = new GameSourceTree(IndirectSources).FolderEdges();
        Assert.Equal(uses, edges.ContainsKey((from, to)));
    }

    [Fact]
    public void An_extension_call_is_shown_with_the_type_declaring_it()
    {
        var edges = new GameSourceTree(IndirectSources).FolderEdges();
        Assert.Equal("core/Counter.cs calls ShopExtensions.Priced (shop/ShopExtensions.cs)", edges[("core", "shop")]);
    }

    private static readonly (string, string)[] ComponentSources =
    [
        ("field/components/LevelViewComponent.cs", "[Game(1), Unique] public sealed class LevelViewComponent : Quillmoor.Ecs.IComponent { public int View; }"),
        ("field/components/Locked.cs", "[Game(2)] public sealed class Locked : IComponent { }"),
        ("areas/components/LockIconComponent.cs", "[Game(3)] public sealed class LockIconComponent : IComponent { public int Icon; }"),
        ("areas/components/MarkedComponent.cs", "[Game(4)] public sealed class MarkedComponent : IComponent { }"),
        ("social/Badge.cs", "public sealed class Badge { public bool isMarked; }"),
        ("world/Lookups.cs", "public static class Lookups { static int Look(GameContext game) => game.levelView.View; }"),
        ("ui/Templates.cs", "public static class Templates { static bool Shown(GameEntity e) => e?.hasLevelView == true; }"),
        ("core/Flags.cs", "public static class Flags { static void Lock(GameEntity e) { e.isLocked = true; } }"),
        ("merge/Icons.cs", "public static class Icons { static void Put(GameEntity e) => e.AddLockIcon(1); }"),
        ("tasks/Watch.cs", "public static class Watch { static object Of() => GameMatcher.LockIcon; }"),
        ("progression/Levels.cs", "public static class Levels { static object Of(GameContext game) => game.levelViewEntity; }"),
        ("characters/Pet.cs", "public sealed class Pet { object? LockIcon; object? Of() => this.LockIcon; }"),
        ("events/Party.cs", "public static class Party { static bool Marked(Badge b) => b.isMarked; }"),
        ("field/Cells.cs", "public static class Cells { static bool Shown(GameEntity e) => e.hasLockIcon; }"),
        ("liveops/Wheel.cs", "public static class Wheel { static bool Shown(object o) => o is GameEntity { hasLevelView: true }; }"),
        ("areas/Mist.cs", "public static class Mist { static bool Lit(GameEntity e) => e.isLocked || e.hasLockIcon; }"),
    ];

    [Theory]
    [InlineData("world", "field", true)]
    [InlineData("ui", "field", true)]
    [InlineData("core", "field", true)]
    [InlineData("merge", "areas", true)]
    [InlineData("tasks", "areas", true)]
    [InlineData("progression", "field", true)]
    [InlineData("field", "areas", true)]
    [InlineData("areas", "field", true)]
    [InlineData("liveops", "field", true)]
    // The pet's own member of a component's name is not the matcher's, which only stands after a matcher.
    [InlineData("characters", "areas", false)]
    // A flag's name that a game type declares as its own member, read on a value of that type, is that member.
    [InlineData("events", "areas", false)]
    public void A_folder_uses_the_folder_declaring_a_component_whose_generated_members_it_reads(string from, string to, bool uses)
    {
        var edges = new GameSourceTree(ComponentSources).FolderEdges();
        Assert.Equal(uses, edges.ContainsKey((from, to)));
    }

    [Fact]
    public void A_generated_member_is_shown_with_the_component_declaring_it()
    {
        var edges = new GameSourceTree(ComponentSources).FolderEdges();
        Assert.Equal("world/Lookups.cs reads levelView of LevelViewComponent (field/components/LevelViewComponent.cs)", edges[("world", "field")]);
        Assert.Equal("field/Cells.cs reads hasLockIcon of LockIconComponent (areas/components/LockIconComponent.cs)", edges[("field", "areas")]);
    }

    // Generated members read where the reader once missed them: bare inside a part of the entity or context class,
    // bare after a static using of a matcher or the lookup, and after a dot on a value whose type the sources tell
    // though a game type (the badge, the clock, the ad lock's own `timer`) or the file itself has a member of that name.
    private static readonly (string, string)[] HiddenComponentSources =
    [
        ("field/components/Timer.cs", "[Game(5)] public sealed class Timer : IComponent { public int Left; }"),
        ("field/components/LevelViewComponent.cs", "[Game(1), Unique] public sealed class LevelViewComponent : IComponent { public int View; }"),
        ("areas/components/LockIconComponent.cs", "[Game(3)] public sealed class LockIconComponent : IComponent { public int Icon; }"),
        ("areas/components/MarkedComponent.cs", "[Game(4)] public sealed class MarkedComponent : IComponent { }"),
        ("world/components/ADLock.cs", "[Game(6)] public sealed class ADLock : IComponent { public int timer; }"),
        ("social/Badge.cs", "public sealed class Badge { public bool isMarked; }"),
        ("production/Clock.cs", "public sealed class Clock { public void AddTimer(int seconds) { } }"),
        ("ui/GameEntity.Marks.cs", "public sealed partial class GameEntity { public bool Marked => isMarked && LockIcons() > 0; int LockIcons() => hasLockIcon ? 1 : 0; }"),
        ("services/GameContext.Views.cs", "public sealed partial class GameContext { public int View() => hasLevelView ? levelView.View : 0; }"),
        ("tasks/Watch.cs", "using static GameMatcher;\npublic static class Watch { static object Of() => AllOf(LockIcon); }"),
        ("playerdata/Slots.cs", "using static GameComponentsLookup;\npublic static class Slots { static int Of() => LevelView; }"),
        ("merge/Pets.cs", "public static class Pets { static int Left(GameEntity e) => e.timer.Left; }"),
        ("characters/Feeding.cs", "public sealed class Feeding { System.Collections.Generic.List<GameEntity> Pets() => []; void Start() { foreach (var pet in Pets()) { pet.AddTimer(3); } } }"),
        ("trading/Deliveries.cs", "public static class Deliveries { static bool Any(GameContext game) => game.GetEntities().Any(e => e.timer.Left > 0); }"),
        ("events/Countdowns.cs", "public sealed class Countdowns { System.Func<GameContext?> _game = () => null; int Left() => _game() is { } game ? game.CreateEntity().timer.Left : 0; }"),
        ("shop/Ads.cs", "public static class Ads { static int Left(GameEntity? figure) { var timer = figure?.timer; return timer?.Left ?? 0; } }"),
        ("social/Visits.cs", "public sealed record Visit(GameEntity Bed);\npublic static class Visits { static int Left(Visit v) => v.Bed.timer.Left; }"),
        ("core/Locks.cs", "public static class Locks { static int Left(GameEntity e) => e.aDLock.timer; }"),
        ("liveops/Flags.cs", "public static class Flags { static bool Marked(Badge b) => b.isMarked; }"),
        ("progression/Clocks.cs", "public static class Clocks { static void Start(Clock clock) => clock.AddTimer(3); }"),
        ("hud/Names.cs", "using static GameMatcher;\npublic sealed class Names { static int Of(int LockIcon) => LockIcon; }"),
    ];

    [Theory]
    // Bare in a part of the entity class (a flag whose name the badge shares, and data) and of the context class.
    [InlineData("ui", "areas", true)]
    [InlineData("services", "field", true)]
    // Bare after a static using of the matcher and of the lookup.
    [InlineData("tasks", "areas", true)]
    [InlineData("playerdata", "field", true)]
    // On an entity that is a parameter, a loop's variable over the list a method answers, a lambda's over the
    // context's entities, made by the context a delegate answers, and read with `?.` beside a local of its name.
    [InlineData("merge", "field", true)]
    [InlineData("characters", "field", true)]
    [InlineData("trading", "field", true)]
    [InlineData("events", "field", true)]
    [InlineData("shop", "field", true)]
    // On an entity a record holds as a positional property.
    [InlineData("social", "field", true)]
    // The ad lock's own field after its generated accessor: the component is the ad lock's, not the countdown's.
    [InlineData("core", "world", true)]
    [InlineData("core", "field", false)]
    // A game type's own member of a generated name on a value of that type, and a parameter of a matcher's name.
    [InlineData("liveops", "areas", false)]
    [InlineData("progression", "field", false)]
    [InlineData("hud", "areas", false)]
    public void A_generated_member_counts_bare_in_its_world_type_after_a_static_matcher_and_on_a_value_of_a_told_type(string from, string to, bool uses)
    {
        var edges = new GameSourceTree(HiddenComponentSources).FolderEdges();
        Assert.Equal(uses, edges.ContainsKey((from, to)));
    }

    [Fact]
    public void A_generated_member_read_bare_is_shown_with_the_component_declaring_it()
    {
        var edges = new GameSourceTree(HiddenComponentSources).FolderEdges();
        Assert.Equal("ui/GameEntity.Marks.cs reads isMarked of MarkedComponent (areas/components/MarkedComponent.cs)", edges[("ui", "areas")]);
        Assert.Equal("tasks/Watch.cs reads LockIcon of LockIconComponent (areas/components/LockIconComponent.cs)", edges[("tasks", "areas")]);
        Assert.Equal("events/Countdowns.cs reads timer of Timer (field/components/Timer.cs)", edges[("events", "field")]);
    }
}
