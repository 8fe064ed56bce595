/*
 * Checks what DestroyEntitySystem does with entities flagged isToDestroy: which tiles it frees,
 * which entities it removes and which views it hands to its release callback. That callback only
 * adds to _released, so the list shows what came back. The constructor activates the system before
 * a test makes its entities; a test then builds them with FieldFixture, gives them a view through
 * Viewed, raises the flag and calls Execute.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field;

public class DestructionTests
{
    private readonly Contexts _world = new();
    private readonly FieldFixture _field;
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");
    private readonly List<SceneObject> _released = new();
    private readonly DestroyEntitySystem _destroy;

    public DestructionTests()
    {
        _field = new FieldFixture(_world.game);
        _destroy = new DestroyEntitySystem(_world, _released.Add);
        _destroy.Activate();
    }

    private GameEntity Viewed(GameEntity entity)
    {
        var view = _scene.CreateObject("view");
        // The faint colour and the material let a test tell a blanked view from an untouched one.
        // The entity's renderer is passed as null, so the reset has to find the renderer on the
        // view.
        view.AddComponent(new SpriteRenderer { Color = new Color(1f, 1f, 1f, 0.3f), Material = new Quillmoor.Engine.Graphics.Material("Highlight") });
        entity.AddEntityView(view, null!);
        return entity;
    }

    [Fact]
    public void A_figure_frees_its_tile_drops_its_collider_and_its_view_comes_back_blank()
    {
        var tile = _field.Tile(0, 0);
        var figure = Viewed(_field.Figure("cup_1"));
        FieldFixture.Seat(figure, tile);
        figure.AddClickableCollider(Vector2.Zero, Vector2.One, default);
        // Kept in a local because the entity is no longer enabled after the run, while its view is
        // still examined.
        var view = figure.entityView.EntityView;
        view.AddComponent(new Quillmoor.Engine.Physics.BoxCollider2D());
        view.Transform.LocalScale = Vector2.Zero;

        figure.isToDestroy = true;
        _destroy.Execute();

        Assert.False(tile.hasFigureOnTile);
        Assert.False(figure.isEnabled);
        Assert.Same(view, Assert.Single(_released));
        Assert.Equal(Color.White, view.GetComponent<SpriteRenderer>()!.Color);
        Assert.Null(view.GetComponent<SpriteRenderer>()!.Material);
        Assert.Equal(Vector2.One, view.Transform.LocalScale);
        // The collider is looked for only after a frame has ticked, so a removal deferred within
        // the frame counts too.
        _scene.Runtime.Tick(0.016f);
        Assert.Null(view.GetComponent<Quillmoor.Engine.Physics.Collider2D>());
    }

    /// <summary>
    /// The pedestal lists statue_1 only. A ruin turning into statue_1 leaves its FigureOnTile in
    /// place; one turning into statue_2, which is not listed, has it removed.
    /// </summary>
    [Theory]
    [InlineData("statue_1", false)]
    [InlineData("statue_2", true)]
    public void A_disassembled_object_frees_its_pedestal_only_when_the_pedestal_no_longer_names_what_it_turns_into(string after, bool freed)
    {
        var pedestal = _field.Tile(0, 0);
        pedestal.entityData.EntityData.IsSpawned = true;
        pedestal.AddPedestalParameters(new List<FigureOnPlatformData> { new() { FigureID = "statue_1" } }, "", null!, false);
        var ruin = Viewed(_field.Figure("ruin_1"));
        FieldFixture.Seat(ruin, pedestal);
        ruin.AddDisassembledData(new DisassembledData { FigureIDAfterDisassembling = after });

        ruin.isToDestroy = true;
        _destroy.Execute();

        Assert.Equal(!freed, pedestal.hasFigureOnTile);
    }

    [Fact]
    public void The_part_tiles_of_a_multi_cell_figure_are_freed_even_without_its_anchor_tile()
    {
        var parts = new Dictionary<int, LongFigurePartData>();
        var partTiles = new List<GameEntity>();
        for (var i = 1; i <= 3; i++)
        {
            var tile = _field.Tile(i, 0);
            tile.isFigureOnPlatform = true;
            partTiles.Add(tile);
            // The chained assignment writes one id, such as tile-1, into both the tile's record
            // and the part, which is how the part points at its tile.
            parts[i] = new LongFigurePartData { CurrentTile = tile.entityData.EntityData.UniqueID = "tile-" + i };
        }
        var figure = Viewed(_field.Figure("sofa_1"));
        foreach (var tile in partTiles)
        {
            tile.AddFigureOnTile(figure);
        }
        // With a null previous tile and no current tile there is no anchor to start from, but the
        // parts still name their tiles by id.
        figure.AddPreviousTile(null!);
        figure.AddLongFigureParts(parts);

        figure.isToDestroy = true;
        _destroy.Execute();

        Assert.All(partTiles, t => Assert.False(t.hasFigureOnTile || t.isFigureOnPlatform));
    }

    [Fact]
    public void A_view_taken_by_a_fade_is_left_to_it_and_the_first_figure_of_a_merge_stays()
    {
        var fading = Viewed(_field.Figure("cup_1"));
        fading.isFadeAndDestroy = true;
        // Marking the view hands it to the fade: the entity is still destroyed, yet the view is
        // not released here.
        FieldViewRelease.MarkFading(fading.entityView.EntityView);
        var merging = Viewed(_field.Figure("cup_2"));
        // This flag outweighs isToDestroy, so the entity survives the run.
        merging.isFirstMergeItem = true;

        fading.isToDestroy = true;
        merging.isToDestroy = true;
        _destroy.Execute();

        Assert.False(fading.isEnabled);
        Assert.Empty(_released);
        Assert.True(merging.isEnabled);
    }

    [Fact]
    public void Tear_down_takes_every_viewed_entity()
    {
        Viewed(_field.Figure("a"));
        Viewed(_field.Tile(0, 0));
        // Without a view the figure is passed over by TearDown, which takes the other two although
        // neither is flagged.
        var bare = _field.Figure("b");

        _destroy.TearDown();

        Assert.Equal(2, _released.Count);
        Assert.True(bare.isEnabled);
    }
}
