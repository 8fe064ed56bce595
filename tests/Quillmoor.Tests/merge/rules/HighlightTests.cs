/*
 * Runs the four highlight systems over a field whose cells have scene objects, and reads the
 * colour and the effect each cell ends up with. Hold raises a request for a figure and an optional
 * cell, and Pass then runs the systems in a fixed order. Colours are read from the cell entities
 * and effects from their views, so both sides have to agree. Pedestals and beds are separate tile
 * entities with views of their own. A request or a mark set by a test has no effect until the next
 * Pass.
 */
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Merge.Rules;

/// <summary>The colours of the cells while a figure is held, their effects, and their clearing.</summary>
public sealed class HighlightTests
{
    private readonly MergeWorld _world = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Tiles");
    private readonly SearchHighlightEntitySystem _search;
    private readonly SetHighlightSystem _set;
    private readonly RemoveHighlightSystem _remove;
    private readonly RemoveAllHighlightSystem _removeAll;

    public HighlightTests()
    {
        // Each cell needs a view with a TileController, because the effects hang on it and a
        // coloured entity without one stops the clearing.
        for (var i = 0; i < 6; i++)
        {
            for (var j = 0; j < 6; j++)
            {
                var view = _scene.CreateObject("tile");
                view.AddComponent(new TileController(_world.World, new FieldServices { World = _world.World }));
                _world.Tile(i, j).AddEntityView(view, null!);
            }
        }
        _search = new SearchHighlightEntitySystem(_world.World);
        _set = new SetHighlightSystem(_world.World, _world.Services);
        _remove = new RemoveHighlightSystem(_world.World);
        _removeAll = new RemoveAllHighlightSystem(_world.World, _world.Services);
    }

    private void Hold(GameEntity figure, GameEntity? tile = null)
    {
        // The request is an entity of its own, used up by the pass that follows, so each hold has
        // to raise a new one. The tile may be null when no cell lies under the finger.
        _world.Game.CreateEntity().AddHighlightEntity(figure, tile!);
        Pass();
    }

    /// <summary>
    /// The order matters: single cells are cleared before new colours are searched and set, and the
    /// clearing of all comes last, so a drop also takes away what the same pass has coloured.
    /// </summary>
    private void Pass()
    {
        _remove.Execute();
        _search.Execute();
        _set.Execute();
        _removeAll.Execute();
    }

    private TileHighlightType? Colour(int i, int j) =>
        _world.Tile(i, j).hasHighlightType ? _world.Tile(i, j).highlightType.HighlightType : null;

    /// <summary>
    /// A hidden effect counts as none, though its object may live on to be shown again.
    /// </summary>
    private string? Effect(int i, int j) => _world.Tile(i, j).entityView.EffectObject is { IsDestroyed: false, ActiveSelf: true } effect ? effect.Name : null;

    [Fact]
    public void A_held_mergeable_figure_lights_its_partners_green_those_with_a_callout_red_and_the_search_group_bright_green()
    {
        // One figure for each outcome: (3, 3) is a plain partner, (5, 0) a partner with a callout,
        // (2, 0) already in the search group, and (4, 4) of another kind, which must stay dark.
        // The held figure's own cell lights too.
        var held = _world.Figure(0, 0);
        _world.Figure(3, 3);
        _world.Figure(5, 0).AddItemCallout(null!);
        _world.Figure(2, 0).isReadyForMerge = true;
        _world.Figure(4, 4, "plate_1");

        Hold(held);

        Assert.Equal(TileHighlightType.Green, Colour(0, 0));
        Assert.Equal(TileHighlightType.Green, Colour(3, 3));
        Assert.Equal(TileHighlightType.Red, Colour(5, 0));
        Assert.Equal(TileHighlightType.BrightGreen, Colour(2, 0));
        Assert.Null(Colour(4, 4));
        Assert.Equal(nameof(VFXname.HoverTile), Effect(3, 3));
        Assert.Equal(nameof(VFXname.HoverTileLocked), Effect(5, 0));
        Assert.Empty(_world.Game.GetGroup(GameMatcher.HighlightEntity).GetEntities());
    }

    [Fact]
    public void A_tile_under_mist_is_red_even_after_a_rule_made_it_green_and_its_effect_changes_with_it()
    {
        var held = _world.Figure(0, 0);
        Hold(held);
        Assert.Equal(nameof(VFXname.HoverTile), Effect(0, 0));

        // The cell is already green with its effect showing, so the second hold has to replace
        // both and not just colour a dark cell.
        _world.Tile(0, 0).isLockedByMist = true;
        Hold(held, _world.Tile(0, 0));

        Assert.Equal(TileHighlightType.Red, Colour(0, 0));
        Assert.Equal(nameof(VFXname.HoverTileLocked), Effect(0, 0));
        // The old effect must not stay under the new one. Children that are destroyed or on their
        // way out are not counted.
        Assert.Single(_world.Tile(0, 0).entityView.EntityView.Transform.Children, c => !c.SceneObject.IsDestroyed && !c.SceneObject.IsDestroying);
    }

    [Fact]
    public void Pedestals_that_take_the_held_figure_light_green_and_the_one_under_the_finger_bright_green()
    {
        var held = _world.Figure(0, 0, "statue_1");
        // Without its merge parameters the figure has no merge partners to light, which leaves the
        // pedestals to decide the colours.
        held.RemoveMergableParameters();
        // The first two want the same figure, so only the cell passed with the request tells
        // bright green from green.
        var under = Pedestal("statue_1");
        var other = Pedestal("statue_1");
        var foreign = Pedestal("vase_1");

        Hold(held, under);

        Assert.Equal(TileHighlightType.BrightGreen, under.highlightType.HighlightType);
        Assert.Equal(TileHighlightType.Green, other.highlightType.HighlightType);
        Assert.False(foreign.hasHighlightType);
    }

    [Fact]
    public void The_mark_on_a_left_tile_clears_that_tile_and_the_drop_clears_every_colour()
    {
        var held = _world.Figure(0, 0);
        _world.Figure(3, 3);
        Hold(held);

        // The hold's request was used up by its own pass, so nothing lights the cell again and the
        // removal can be seen alone.
        _world.Tile(3, 3).isRemoveHighlight = true;
        Pass();
        Assert.Null(Colour(3, 3));
        Assert.Null(Effect(3, 3));
        Assert.Equal(TileHighlightType.Green, Colour(0, 0));

        _world.Game.CreateEntity().isRemoveAllHighlight = true;
        Pass();
        Assert.Empty(_world.Game.GetGroup(GameMatcher.HighlightType).GetEntities());
        Assert.Null(Effect(0, 0));
        Assert.Empty(_world.Game.GetGroup(GameMatcher.RemoveAllHighlight).GetEntities());
    }

    [Fact]
    public void A_tile_cleared_and_lit_again_shows_its_own_effect_once_more_and_allocates_nothing()
    {
        var held = _world.Figure(0, 0);
        _world.Figure(3, 3);
        var tile = _world.Tile(3, 3);
        // One round clears the cell, checks that it is dark and lights it again. It runs inside
        // the measured loop, so its assertion and its request entity count towards the allocation
        // as well.
        void LeaveAndComeBack()
        {
            tile.isRemoveHighlight = true;
            Pass();
            Assert.Null(Effect(3, 3));
            Hold(held);
        }
        Hold(held);
        var effect = tile.entityView.EffectObject;
        // The first passes make what every later one uses.
        LeaveAndComeBack();
        LeaveAndComeBack();

        // The counter belongs to this thread, so tests running beside this one add nothing to it.
        // Fifty rounds make even a small allocation per round show up.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            LeaveAndComeBack();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(nameof(VFXname.HoverTile), Effect(3, 3));
        // The same object proves that the effect is hidden and shown again rather than made anew.
        Assert.Same(effect, tile.entityView.EffectObject);
        Assert.Single(tile.entityView.EntityView.Transform.Children, c => !c.SceneObject.IsDestroyed && !c.SceneObject.IsDestroying);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_coloured_entity_without_a_tile_view_stops_the_clearing_and_the_drop_request_waits()
    {
        var held = _world.Figure(0, 0);
        Hold(held);
        // This entity has a colour but no view. The request must outlive the pass instead of being
        // used up with the clearing half done.
        _world.Game.CreateEntity().AddHighlightType(TileHighlightType.Green);

        _world.Game.CreateEntity().isRemoveAllHighlight = true;
        Pass();

        Assert.Single(_world.Game.GetGroup(GameMatcher.RemoveAllHighlight).GetEntities());
    }

    [Fact]
    public void A_figure_on_the_shelf_or_without_a_tile_lights_nothing()
    {
        // The partner at (3, 3) would light for an ordinary held figure. One check at the end
        // covers both holds, since nothing between them would clear a colour left by the first.
        var onShelf = _world.Figure(0, 0);
        onShelf.isOnShelf = true;
        _world.Figure(3, 3);
        Hold(onShelf);

        var nowhere = _world.Figure(1, 1);
        nowhere.RemoveCurrentTile();
        Hold(nowhere);

        Assert.Empty(_world.Game.GetGroup(GameMatcher.HighlightType).GetEntities());
    }

    [Fact]
    public void A_sleeping_character_lights_the_free_beds_and_the_beds_kept_for_it()
    {
        var character = _world.Game.CreateEntity();
        character.AddEntityID("mom");
        character.AddCharacterParameters(new CharacterData { EntityID = "mom" });
        character.isSleeping = true;
        character.AddCurrentTile(_world.Tile(0, 0));
        // The first bed asks for nobody, the second names this character and is lit although it is
        // full, and the third names someone else and stays dark.
        var free = Bed(new BedData());
        var kept = Bed(new BedData { RequiredCharacters = { "mom" }, FullBed = true });
        var forOthers = Bed(new BedData { RequiredCharacters = { "dad" } });

        Hold(character, _world.Tile(2, 2));

        Assert.Equal(TileHighlightType.Green, free.highlightType.HighlightType);
        Assert.Equal(TileHighlightType.Green, kept.highlightType.HighlightType);
        Assert.False(forOthers.hasHighlightType);
        // The cell passed with the request lights as well, though no bed stands on it.
        Assert.Equal(TileHighlightType.Green, Colour(2, 2));
    }

    private GameEntity Pedestal(string wants)
    {
        var pedestal = _world.Game.CreateEntity();
        pedestal.AddTilePosition(default);
        pedestal.AddPedestalParameters(new List<FigureOnPlatformData> { new() { FigureID = wants } }, string.Empty, null!, false);
        var view = _scene.CreateObject("pedestal");
        view.AddComponent(new TileController(_world.World, new FieldServices { World = _world.World }));
        pedestal.AddEntityView(view, null!);
        return pedestal;
    }

    /// <summary>
    /// The bed stands on a pedestal as a figure stands on a cell. The pedestal is returned because
    /// the colour goes to the tile and not to the bed on it.
    /// </summary>
    private GameEntity Bed(BedData data)
    {
        var pedestal = Pedestal("bed");
        var bed = _world.Game.CreateEntity();
        bed.AddBedData(data);
        pedestal.AddFigureOnTile(bed);
        return pedestal;
    }
}
