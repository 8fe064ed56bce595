
/*
 * Pins which system groups SceneController builds for a scene type, and in what order. Four name
 * lists hold the expected trees, Trees pairs them with scene types, and the theory compares a
 * fresh tree's group type names with the list. The other tests check that None and All give null
 * and that two builds share no group at the same position. The lists are plain strings, so
 * renaming or moving a group class means editing them by hand.
 */
namespace QMR.Tests.Shell;

public class SystemTreeTests
{
    private static readonly string[] Home =
    [
        "FirstSystems", "TileEntitySystems", "FlyingRewardSystems", "BalloonLayerSystems", "SeasonEventSystems", "WorldPopupSystems",
        "InputSystems", "FigureMovementSystems", "PedestalSystems", "PalletSystems", "FadeSystems", "MergeSystems", "DummySystems",
        "HighlightSystems", "CollectMaterialsSystems", "AbsorberSystems", "CharacterSystems", "HelperSystems", "SectorSystems",
        "MistSystems", "SalesmanSystems", "HomeSaleSystems", "DeliverySystems", "ShelfSystems", "GameObserverSystems", "NoteSystems",
        "SocialFeaturesSystems", "AnimationSystems", "LastSystems",
    ];

    /// <summary>
    /// Where Home runs FadeSystems between pallets and merging, this tree runs FinishTravelSystems.
    /// </summary>
    private static readonly string[] Travel =
    [
        "FirstSystems", "TileEntitySystems", "FlyingRewardSystems", "BalloonLayerSystems", "WorldPopupSystems", "InputSystems",
        "FigureMovementSystems", "PedestalSystems", "PalletSystems", "FinishTravelSystems", "MergeSystems", "DummySystems",
        "HighlightSystems", "CollectMaterialsSystems", "AbsorberSystems", "HelperSystems", "SectorSystems", "MistSystems",
        "ShelfSystems", "TravelObserverSystems", "LastSystems",
    ];

    /// <summary>
    /// Both FinishTravelSystems and FadeSystems run here, in that order, and DummySystems is
    /// absent.
    /// </summary>
    private static readonly string[] EventLocation =
    [
        "FirstSystems", "TileEntitySystems", "FlyingRewardSystems", "BalloonLayerSystems", "EventOnDifferentLocationSystems",
        "WorldPopupSystems", "InputSystems", "FigureMovementSystems", "PedestalSystems", "PalletSystems", "FinishTravelSystems",
        "FadeSystems", "MergeSystems", "HighlightSystems", "CollectMaterialsSystems", "AbsorberSystems", "HelperSystems",
        "SectorSystems", "MistSystems", "ShelfSystems", "EventOnDifferentLocationObserverSystems", "LastSystems",
    ];

    /// <summary>
    /// DummySystems comes before PalletSystems here, the reverse of Home, so the order cannot be
    /// copied from there.
    /// </summary>
    private static readonly string[] FriendHome =
    [
        "FirstSystems", "FriendHomeTileEntitySystems", "FlyingRewardSystems", "WorldPopupSystems", "FriendHomeTouchUpInputSystems",
        "PedestalSystems", "DummySystems", "PalletSystems", "SectorSystems", "FriendHomeObserverSystems", "LastSystems",
    ];

    public static TheoryData<SceneType, string[]> Trees => new()
    {
        { SceneType.HomeScene, Home },
        { SceneType.DevelopmentScene, Home },
        { SceneType.TravelScene, Travel },
        { SceneType.EventScene, EventLocation },
        { SceneType.FriendHomeScene, FriendHome },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void Each_scene_type_gets_its_groups_in_running_order(SceneType scene, string[] groups)
    {
        // IsType demands exactly SceneSystems and also fails on null, so Groups can be read
        // without a further check.
        var tree = Assert.IsType<SceneSystems>(SceneController.CreateEntitySystems(scene, new SceneServices()));
        Assert.Equal(groups, tree.Groups.Select(g => g.GetType().Name));
    }

    [Theory]
    [InlineData(SceneType.None)]
    [InlineData(SceneType.All)]
    public void A_scene_type_that_is_not_loaded_builds_no_tree_so_the_last_one_stays_in_place(SceneType scene)
    {
        // A real tree is built first, so a result carried over from the previous call would show
        // up below as non-null.
        Assert.NotNull(SceneController.CreateEntitySystems(SceneType.TravelScene, new SceneServices()));

        Assert.Null(SceneController.CreateEntitySystems(scene, new SceneServices()));
    }

    [Fact]
    public void Every_build_makes_new_groups()
    {
        var world = new Contexts();
        var first = (SceneSystems)SceneController.CreateGameSystems(world, new SceneServices());
        var second = (SceneSystems)SceneController.CreateGameSystems(world, new SceneServices());

        // Both builds get the same Contexts, so sharing a world must not lead to sharing groups.
        // Zip pairs them by position.
        Assert.All(first.Groups.Zip(second.Groups), pair => Assert.NotSame(pair.First, pair.Second));
    }
}
