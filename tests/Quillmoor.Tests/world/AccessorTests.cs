/*
 * Pins down what the entity accessors do with component instances: which fields an add or replace
 * writes, when an instance is reused and when an access throws. Removing a component or replacing
 * it returns the old instance to a pool, and a later add takes it from there without clearing it.
 * Several tests therefore use two entities in a fixed order, removing from the first before adding
 * to the second. Fields that an accessor does not write keep their earlier values, which callers
 * have to reckon with.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.World;

public class AccessorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the world and the pools that the
    /// tests count on start out unused.
    /// </summary>
    private readonly Contexts _world = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("World");

    private GameEntity NewEntity() => _world.game.CreateEntity();

    private SceneObject NewObject(string name) => new(name, _scene);

    [Fact]
    public void Replace_adds_when_absent_and_puts_a_new_instance_in_place_when_present()
    {
        var entity = NewEntity();

        entity.ReplaceTilePosition(new Vector2(1, 2));
        var first = entity.tilePosition;
        entity.ReplaceTilePosition(new Vector2(3, 4));

        Assert.True(entity.hasTilePosition);
        Assert.NotSame(first, entity.tilePosition);
        Assert.Equal(new Vector2(3, 4), entity.tilePosition.Position);
        // The replaced instance went back to the pool and is the only one there, so a reference
        // kept across a replace may later show another entity's data.
        Assert.Same(first, Assert.Single(entity.GetComponentPool(GameComponentsLookup.TilePosition)));
    }

    [Fact]
    public void A_pooled_instance_handed_to_another_entity_is_overwritten_by_the_add()
    {
        var a = NewEntity();
        var b = NewEntity();
        a.AddFigureParameters("Cup", "cup_1", "Cups", 1, false);
        var instance = a.figureParameters;

        // The removal has to come first: it puts the instance in the pool from which the next add,
        // on another entity, takes it.
        a.RemoveFigureParameters();
        b.AddFigureParameters("Plate", "plate_3", "Plates", 3, true);

        Assert.Same(instance, b.figureParameters);
        Assert.Equal(("Plate", "plate_3", "Plates", 3, true), (instance.FigureName, instance.FigureId, instance.BranchName, instance.FigureLvl, instance.MaxLevel));
    }

    [Fact]
    public void A_missing_component_cannot_be_read_added_twice_or_removed()
    {
        var entity = NewEntity();
        entity.AddADLock(TimeSpan.FromMinutes(5));

        Assert.Throws<Quillmoor.Ecs.EcsException>(() => entity.timer);
        // The refused second add must leave the component alone, which is why the last line still
        // finds five minutes and not zero.
        Assert.Throws<Quillmoor.Ecs.EcsException>(() => entity.AddADLock(TimeSpan.Zero));
        Assert.Throws<Quillmoor.Ecs.EcsException>(() => entity.RemoveCharacterOnObject());
        Assert.Equal(TimeSpan.FromMinutes(5), entity.aDLock.timer);
    }

    [Fact]
    public void The_elevator_add_writes_the_end_point_only_and_a_new_instance_starts_ready()
    {
        var first = NewEntity();
        first.AddElevator("tile-9");
        Assert.Equal(("tile-9", true, false), (first.elevator._endPointTileId, first.elevator._isReady, first.elevator._isControlPanel));

        // Both flags are set to the opposite of a new instance's values. The add writes the tile
        // id alone, so the reused instance comes back as not ready and as a control panel: the
        // default of true holds only for an instance fresh from its constructor.
        first.elevator._isReady = false;
        first.elevator._isControlPanel = true;
        first.RemoveElevator();
        var second = NewEntity();
        second.AddElevator("tile-3");

        Assert.Equal(("tile-3", false, true), (second.elevator._endPointTileId, second.elevator._isReady, second.elevator._isControlPanel));
    }

    [Fact]
    public void The_view_add_writes_view_and_renderer_and_the_replace_the_view_alone()
    {
        var view = NewObject("View");
        var renderer = view.AddComponent<SpriteRenderer>();
        var added = NewEntity();
        added.AddEntityView(view, renderer);
        var replaced = NewEntity();
        // This entity had no view before, so the replace works on a new instance and the renderer
        // stays null; code that needs the renderer has to use the add.
        replaced.ReplaceEntityView(view);

        Assert.Equal((view, null, null, renderer), (added.entityView.EntityView, added.entityView.EffectObject, added.entityView.MaxLevelEffect, added.entityView.SpriteRenderer));
        Assert.Same(view, replaced.entityView.EntityView);
        Assert.Null(replaced.entityView.SpriteRenderer);
    }

    [Fact]
    public void The_airship_add_takes_the_position_first_and_writes_every_field()
    {
        var entity = NewEntity();
        var record = new AirshipData();
        Action<Action> finish = done => done();

        entity.AddAirshipOnField(new Vector2(4, 5), record, true, finish, true);

        var airship = entity.airshipOnField;
        Assert.Equal((new Vector2(4, 5), record, true, finish, true), (airship._position, airship._airshipData, airship._isFirstSpawn, airship._finishAction, airship._spawnAfterLoading));
    }

    [Fact]
    public void Fields_left_out_by_add_keep_what_the_pooled_instance_had()
    {
        var transform = NewObject("Effect").Transform;
        var first = NewEntity();
        first.AddDummyData("Set", new Dictionary<string, DummyClothData>());
        // Set directly because the add has no parameter for it. After the removal the same
        // transform turns up on the second entity, although CurrentSet has changed from "Set" to
        // "Other"; code that needs these fields empty must clear them itself.
        first.dummyData._maxLevelVFX = transform;
        first.AddSalesmanData(new SalesmanData());
        first.salesmanData._timer = transform;
        first.RemoveDummyData();
        first.RemoveSalesmanData();

        var second = NewEntity();
        second.AddDummyData("Other", new Dictionary<string, DummyClothData>());
        second.AddSalesmanData(new SalesmanData());

        Assert.Same(transform, second.dummyData._maxLevelVFX);
        Assert.Same(transform, second.salesmanData._timer);
        Assert.Equal("Other", second.dummyData.CurrentSet);
    }

    [Fact]
    public void The_fill_request_carries_the_figure_and_never_an_absorber()
    {
        var figure = NewEntity();
        var request = _world.absorber.CreateEntity();

        request.AddFillAbsorber(figure);
        // The replace has the same single parameter as the add, so neither way of writing the
        // request fills in the absorber.
        request.ReplaceFillAbsorber(figure);

        Assert.Same(figure, request.fillAbsorber._absorberItem);
        Assert.Null(request.fillAbsorber._absorber);
    }

    [Fact]
    public void The_shelf_release_takes_the_point_as_two_numbers()
    {
        var record = new EntityData();
        var transform = NewObject("Effect").Transform;
        var request = _world.shelf.CreateEntity();

        // The accessor joins the two numbers into one Vector2, so 1.5 and -2 are read back as a
        // single position.
        request.AddRemoveItemFromShelf(1.5f, -2f, record, transform);

        Assert.Equal((new Vector2(1.5f, -2f), record, transform), (request.removeItemFromShelf.Position, request.removeItemFromShelf.ItemData, request.removeItemFromShelf.ItemTransform));
    }

    [Fact]
    public void A_pedestal_starts_with_an_empty_list_and_keeps_the_callers_list()
    {
        var list = new List<FigureOnPlatformData>();
        var entity = NewEntity();

        entity.AddPedestalParameters(list, "pallet", null, true);

        Assert.Empty(new PedestalParameters().FigureDataList);
        // The component stores the caller's list and not a copy, so later changes to that list
        // show up in the component too.
        Assert.Same(list, entity.pedestalParameters.FigureDataList);
    }

    [Fact]
    public void Removing_the_working_object_raises_the_remove_event_after_the_removal()
    {
        var character = NewEntity();
        // Starts as true so that the check below fails if the listener never runs; only a call
        // made after the removal can turn it false.
        var hadItInListener = true;
        var raised = 0;
        character.AddWorkingObject(NewEntity());
        character.AddCharacterOnObject(NewEntity());
        character._removeEvent.AddListener(() =>
        {
            raised++;
            hadItInListener = character.hasWorkingObject;
        });

        // This removal must not raise the event. The count is 1 after both removals, and it would
        // be 2 if this one raised it as well.
        character.RemoveCharacterOnObject();
        character.RemoveWorkingObject();

        Assert.Equal(1, raised);
        Assert.False(hadItInListener);
        Assert.Throws<Quillmoor.Ecs.EcsException>(() => character.RemoveWorkingObject());
        // A removal that throws must not notify the listeners, so the count is unchanged.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_new_game_entity_is_not_marked_as_loaded()
    {
        Assert.False(NewEntity().itsDropOnLoad);
    }

    [Theory]
    [InlineData(new int[0], 0, true)]
    [InlineData(new[] { 1 }, 1, true)]
    [InlineData(new[] { 1, 2, 3 }, 2, false)]
    [InlineData(new[] { 3, 1, 2 }, 2, true)]
    [InlineData(new[] { 1, 2, 3 }, 3, true)]
    public void An_absorber_is_at_its_top_level_on_the_last_key_in_the_order_the_levels_were_added(int[] levels, int current, bool atTop)
    {
        var record = new AbsorberData();
        foreach (var level in levels)
        {
            // The order of these calls is what counts, not the size of the keys. With 3, 1, 2 the
            // last key added is 2, so level 2 is the top although 3 is larger; with 1, 2, 3 level
            // 2 is not. Without any levels the absorber counts as being at the top.
            record.AbsorberLevels.Add(level, new AbsorberLevel());
        }

        var entity = NewEntity();
        entity.AddAbsorberData(current, record);

        Assert.Equal(atTop, entity.absorberData.IsMaxLevel);
    }
}
