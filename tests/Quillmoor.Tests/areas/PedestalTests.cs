/*
 * Loads one-row levels through SceneController's system tree and LevelController-style start call,
 * then drops figures on pedestals and platforms and reads the entities, the player's collections
 * and the saved balloons. Load comes first in each test, since it resets the world and builds the
 * tree that Frames runs; Drop hands a release to a tile and runs two frames. Cells are told apart
 * by x alone. Tapping an artifact leaves its popup's entity and boost in _openedArtifact, from
 * which the test fires the boost.
 */
using QMR.Tests.Field.Arrivals;
using QMR.Tests.World;

namespace QMR.Tests.Areas;

/// <summary>
/// Pedestals as the running game builds and feeds them: a level with a sector, a pedestal and decor, a drop through
/// the pedestal's tile controller and the frame's system tree.
/// </summary>
public sealed class PedestalTests : IDisposable
{
    private const string Urn = "Yard_Urn_N_1";
    /// <summary>
    /// Begins with the whole of Urn's id, so a comparison by prefix would take one for the other.
    /// </summary>
    private const string OtherUrn = "Yard_Urn_N_12";

    private readonly ArrivalsFixture _world;
    /// <summary>
    /// Null until Load has run, so Frames and Drop can be used only after it.
    /// </summary>
    private Feature _tree = null!;

    // The artifact popup this test's field opened last, with its boost.
    private (GameEntity Entity, Action Boost)? _openedArtifact;

    /// <summary>
    /// No level is made by the fixture, as each test loads its own. The popup callback only records
    /// what it was given, and Yard counts as opened before any level with that sector is loaded.
    /// </summary>
    public PedestalTests()
    {
        _world = new ArrivalsFixture(withLevel: false, openArtifactPopup: (entity, boost) => _openedArtifact = (entity, boost));
        _world.Player.OpenedSectors.Add("Yard");
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Movable and at its top level by default, so it can be dragged to a pedestal; onPedestal
    /// marks a record as already placed.
    /// </summary>
    private static FigureData Decor(string id, string branch = "Garden urn", float x = 0, bool onPedestal = false) => new()
    {
        EntityID = id, Name = id, EntityType = "Figure", BranchName = branch, JournalCategory = "DecorAndAbsorbers",
        FigureLvl = 1, MaxLevel = true, Movable = true, PositionX = x, IsOnPlatform = onPedestal,
    };

    private static TileData Pedestal(float x, params string[] accepts) => new()
    {
        EntityID = "Pedestal_" + x, Name = "Pedestal", EntityType = "Tile", PositionX = x, IsPedestal = true,
        FigureOnPlatformData = accepts.Select(a => new FigureOnPlatformData { FigureID = a }).ToList(),
    };

    /// <summary>
    /// Records for several cells share the id Yard, and each carries its own limit entry for the
    /// urn, with an amount of 1.
    /// </summary>
    private static SectorData Yard(float x) => new()
    {
        EntityID = "Yard", Name = "Yard", EntityType = "Sector", PositionX = x,
        DecorLimitData = [new DecorLimitData { FigureID = Urn, Amount = 1 }],
    };

    /// <summary>Builds the level from its records, as a load does, and runs the frame until it settles.</summary>
    private void Load(params EntityData[] records)
    {
        // Empties the world, so entities fetched before a second Load must be looked up again.
        _world.World.Reset();
        _tree = SceneController.CreateGameSystems(_world.World, new SceneServices
        {
            Field = _world.Services,
            Areas = new AreaServices { World = _world.World, Player = _world.Player, Model = _world.Services.Model, Configs = _world.Services.Configs },
        });
        // Activated before the level starts, so that the reactive systems notice the entities it
        // creates.
        _tree.ActivateReactiveSystems();
        // A level may hold the same figure twice, as with the two chimes, and ToDictionary would
        // throw on a repeated key, hence the grouping. The first record of each id is cloned,
        // which keeps the definition apart from the record the placed figure goes on changing.
        var definitions = records.OfType<FigureData>().GroupBy(f => f.EntityID!).ToDictionary(g => g.Key, g => (EntityData)g.First().CloneJson()!);
        _world.Level.StartLevel(_world.World, new LevelData { EntityData = records.ToList() }, definitions, null);
        Frames(3);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _tree.Execute();
            _tree.Cleanup();
        }
    }

    /// <summary>
    /// Exact comparison of floats works here because the levels use small whole numbers. First
    /// throws when no tile stands at x.
    /// </summary>
    private GameEntity TileAt(float x) => _world.World.game.GetGroup(GameMatcher.TileID).GetEntities().First(t => t.tilePosition.Position.X == x);

    private GameEntity FigureOf(string id) => _world.World.game.GetGroup(GameMatcher.FigureParameters).GetEntities().First(f => f.figureParameters.FigureId == id);

    /// <summary>
    /// The position is moved to the tile before the release, as a drag would leave it, and two
    /// frames then let the systems act on the drop.
    /// </summary>
    private void Drop(GameEntity figure, float x)
    {
        var tile = TileAt(x);
        figure.ReplaceTilePosition(tile.tilePosition.Position);
        tile.tileController.TileController.CheckTileForAction(figure, InputType.OnPointerUp);
        Frames(2);
    }

    /// <summary>
    /// Yard has a sector entity for each of its cells, so the highest count among them is taken.
    /// Single demands exactly one limit entry in each, and Max throws if the level has no sector at
    /// all.
    /// </summary>
    private int Placed() => _world.World.game.GetGroup(GameMatcher.SectorData).GetEntities()
        .Select(s => s.sectorData.SectorData.DecorLimitData.Single().PlacedFigures).Max();

    private static TileData Cell(float x) => new() { Name = "Grass", EntityType = "Tile", PositionX = x, IsFigureSpaceTile = true };

    [Fact]
    public void A_decor_figure_dropped_on_its_pedestal_is_fixed_counted_once_and_after_a_reload_counted_once_again()
    {
        Load(Cell(0), Yard(0), Pedestal(1, Urn), Yard(1), Decor(Urn));
        var urn = FigureOf(Urn);
        var pedestal = TileAt(1);
        Assert.True(pedestal.hasPlatformPallet || !pedestal.hasFigureOnTile);

        Drop(urn, 1);

        Assert.Same(urn, pedestal.figureOnTile.FigureOnTileEntity);
        Assert.True(pedestal.isFigureOnPlatform);
        Assert.False(urn.isMovable);
        Assert.False(urn.hasMergableParameters);
        Assert.True(((FigureData)urn.entityData.EntityData).IsOnPlatform);
        Assert.Equal(1, Placed());
        Assert.False(pedestal.hasPlatformPallet);

        // The level as it is saved: the urn's record, now at the pedestal and marked as placed.
        var saved = (FigureData)urn.entityData.EntityData.CloneJson()!;
        // The saved record replaces the fresh one and the pedestal is built empty, so the load
        // itself has to put the urn back and count it. The expected count is again 1, not 2.
        Load(Cell(0), Yard(0), Pedestal(1, Urn), Yard(1), saved);

        var reloaded = FigureOf(Urn);
        Assert.Same(reloaded, TileAt(1).figureOnTile.FigureOnTileEntity);
        Assert.False(reloaded.isMovable);
        Assert.Equal(1, Placed());
    }

    [Theory]
    [InlineData(Urn, true)]
    [InlineData("Yard_Vase_N_2", false)]
    public void A_pedestal_takes_only_the_figures_it_lists(string dropped, bool taken)
    {
        Load(Cell(0), Pedestal(1, Urn), Decor(dropped));
        var figure = FigureOf(dropped);

        Drop(figure, 1);

        Assert.Equal(taken, TileAt(1).hasFigureOnTile && TileAt(1).figureOnTile.FigureOnTileEntity == figure);
        // A figure that is taken is fixed in place, while a refused one can still be moved.
        Assert.Equal(!taken, figure.isMovable);
    }

    [Fact]
    public void Filling_the_last_pedestal_of_a_branch_closes_it_and_an_entry_of_a_longer_id_keeps_no_place_free()
    {
        // The second pedestal lists an id that merely begins with the urn's: it is no place for the urn.
        Load(Cell(0), Pedestal(1, Urn), Pedestal(2, OtherUrn), Decor(Urn), Decor(OtherUrn, "Other urns", 3), Cell(3));

        Drop(FigureOf(Urn), 1);

        Assert.Contains(Urn, _world.Player.Collections.LockedItemsID);
        // Its own pedestal at 2 is still empty, so this id keeps a free place and stays unlocked.
        Assert.DoesNotContain(OtherUrn, _world.Player.Collections.LockedItemsID);
    }

    [Fact]
    public void An_artifact_on_its_pedestal_counts_down_the_boost_readies_its_materials_and_a_tap_sends_them_in_one_balloon()
    {
        var ball = Decor("Yard_Ball_1", "Crystal ball");
        ball.IsArtifact = true;
        ball.ArtifactData = new ArtifactData
        {
            DroppedMaterials = [new AbsorberFigure { FigureID = "Yard_Drop_1", Amount = 2 }], MaterialDropTime = "00:02:00",
        };
        Load(Cell(0), Pedestal(1, "Yard_Ball_1"), ball, Cell(2));
        var figure = FigureOf("Yard_Ball_1");

        Drop(figure, 1);

        Assert.True(figure.hasArtifactData);
        Assert.True(figure.hasTimer);
        // The timer is tied to the figure by the record's unique id, not by the EntityID that like
        // figures share.
        Assert.Equal(figure.entityData.EntityData.UniqueID, figure.timer.controllerId);
        // Nothing is ready yet, so this tap opens the popup and gives no materials.
        figure.inputReactive.OnPointerUp();
        Assert.Same(figure, _openedArtifact?.Entity);
        Assert.Empty(figure.artifactData.ArtifactData.LeftMaterialsToCollect);

        // Stands in for waiting out the two minutes of MaterialDropTime: the whole drop, 2 of
        // Yard_Drop_1, becomes ready in one entry.
        _openedArtifact!.Value.Boost();
        var ready = Assert.Single(figure.artifactData.ArtifactData.LeftMaterialsToCollect);
        Assert.Equal(("Yard_Drop_1", 2), (ready.FigureID, ready.Amount));

        // The same tap now finds materials waiting, so it sends them off, empties the list and
        // asks for the countdown to start over.
        figure.inputReactive.OnPointerUp();
        Assert.Empty(figure.artifactData.ArtifactData.LeftMaterialsToCollect);
        Assert.True(figure.timer.isNeedToReset);
        // Adds up over the saved balloons, with 0 for one that lacks the item.
        Assert.Equal(2, _world.Saved().Sum(b => b.BalloonItems.GetValueOrDefault("Yard_Drop_1")));
    }

    /// <summary>
    /// Tiles of one platform share the PlatformID, and first marks the one where the final figure
    /// is to stand. An empty finals list makes a platform that keeps what is put on it.
    /// </summary>
    private static TileData PlatformTile(float x, bool first, string accepts, params string[] finals) => new()
    {
        EntityID = "Porch_" + x, Name = "Porch", EntityType = "Tile", PositionX = x, IsPedestal = true, IsPlatform = true,
        FigureOnPlatformData = [new FigureOnPlatformData { FigureID = accepts }],
        PlatformData = new PlatformData
        {
            PlatformID = "Porch_Platform", FirstPlatform = first,
            FinalFigureOnPlatformData = finals.Select(f => new FigureOnPlatformData { FigureID = f, IsFinalFigure = true }).ToList(),
        },
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_platform_gives_up_its_figures_for_its_final_figure_on_the_first_tile_unless_it_has_none(bool withFinal)
    {
        var finals = withFinal ? new[] { "Yard_Statue_N_3" } : [];
        Load(Cell(0), PlatformTile(1, true, "Yard_Chime_N_2", finals), PlatformTile(2, false, "Yard_Chime_N_2", finals),
            Decor("Yard_Chime_N_2", "Wind chime"), Decor("Yard_Chime_N_2", "Wind chime", 3), Cell(3), Decor("Yard_Statue_N_3", "Garden statue", 4), Cell(4));
        // Both are fetched before any drop, while they surely exist. They are alike, so it does
        // not matter which of them comes first.
        var chimes = _world.World.game.GetGroup(GameMatcher.FigureParameters).GetEntities().Where(f => f.figureParameters.FigureId == "Yard_Chime_N_2").ToList();

        Drop(chimes[0], 1);
        Assert.True(TileAt(1).isFigureOnPlatform);
        // One tile of two is filled, so the platform is not full and must not give up anything
        // yet.
        Assert.All(chimes, c => Assert.True(c.isEnabled));

        Drop(chimes[1], 2);
        // The exchange takes place in the frames after the last drop, so a few more are run before
        // looking.
        Frames(3);

        // The world reuses the objects of destroyed entities, so what stands where is asked of the field anew.
        var standing = _world.World.game.GetGroup(GameMatcher.FigureParameters).GetEntities()
            .Where(f => !f.isToDestroy).Select(f => f.figureParameters.FigureId).ToList();
        if (withFinal)
        {
            Assert.DoesNotContain("Yard_Chime_N_2", standing);
            Assert.Equal("Yard_Statue_N_3", TileAt(1).figureOnTile.FigureOnTileEntity.figureParameters.FigureId);
        }
        else
        {
            // Without a final figure the full platform leaves both chimes standing.
            Assert.Equal(2, standing.Count(id => id == "Yard_Chime_N_2"));
        }
    }
}
