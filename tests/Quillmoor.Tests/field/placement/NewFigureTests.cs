/*
 * Checks how placement treats a level's first batch compared with entities that arrive later.
 * BuildYard lays tiles and one figure as the level itself, while Arrive adds a figure to the
 * running field and ticks once. Listeners on the field's bus collect what is announced in
 * _reports, and the view's scale over further ticks shows whether an animation plays. Arrive only
 * means "while playing" after a build, so the tests call BuildYard first.
 */
using Microsoft.Xna.Framework;
using QMR.Components;
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Field;

/// <summary>
/// What the placement does beyond the view: the level's own figures are put in place quietly, a figure that comes
/// while playing is reported and shows up with its animation, and the first batch of a level starts the level.
/// </summary>
public sealed class NewFigureTests : IDisposable
{
    private readonly FieldScene _field = new();
    /// <summary>
    /// Entity is null when a payload is not a game entity.
    /// </summary>
    private readonly List<(PredicateType Type, GameEntity? Entity)> _reports = new();

    public NewFigureTests()
    {
        foreach (var type in new[] { PredicateType.GetFigure, PredicateType.ExistsOnField })
        {
            // A foreach variable is fresh in each pass, so each listener records its own type.
            _field.Bus.AddListener(type, payload => _reports.Add((type, payload as GameEntity)));
        }
    }

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// cup_1 stands on the first cell, so at least one cell is needed; arrivals use the second,
    /// which stays free.
    /// </summary>
    private void BuildYard(params Vector2[] cells) =>
        _field.Build(cells.Select(c => (EntityData)Tile(c.X, c.Y)).Append(Figure("cup_1", cells[0].X, cells[0].Y)));

    private GameEntity Arrive(FigureData figure, FigureSourceType source)
    {
        var entity = _field.Game.CreateEntity(figure, false);
        // The source is attached before the tick, so the systems already find it when they first
        // handle the entity.
        entity.AddFigureSource(source);
        _field.Tick();
        return entity;
    }

    [Fact]
    public void The_level_s_own_figures_are_neither_reported_nor_animated_and_the_first_batch_starts_the_level()
    {
        var player = _field.AddPlayer();
        Assert.True(player.IsLevelFirstLaunch);

        BuildYard(Cell(0, 0), Cell(1, 0));

        Assert.True(_field.Model.IsLevelInited);
        Assert.False(player.IsLevelFirstLaunch);
        Assert.Empty(_reports);
        var cup = _field.Game.GetGroup(GameMatcher.FigureParameters).GetEntities().Single();
        // Full size directly after the build means that no growth was started.
        Assert.Equal(Vector2.One, cup.entityView.EntityView.Transform.LocalScale);
        Assert.False(cup.itsDropOnLoad);
    }

    /// <summary>
    /// Reporting and animating vary independently: a shelf figure grows in without a GetFigure
    /// report, and a dropped one is reported but has its full size at once. ExistsOnField is
    /// expected in all four cases.
    /// </summary>
    [Theory]
    [InlineData(FigureSourceType.Merge, true, true)]
    [InlineData(FigureSourceType.Chest, true, true)]
    [InlineData(FigureSourceType.Shelf, false, true)]
    [InlineData(FigureSourceType.Drop, true, false)]
    public void A_figure_that_comes_while_playing_is_reported_and_grows_in(FigureSourceType source, bool reported, bool animated)
    {
        BuildYard(Cell(0, 0), Cell(1, 0));
        // Leaves only what the arrival itself causes.
        _reports.Clear();

        var figure = Figure("plate_1", Cell(1, 0).X, Cell(1, 0).Y);
        var entity = Arrive(figure, source);

        Assert.Equal(reported, _reports.Any(r => r.Type == PredicateType.GetFigure && ReferenceEquals(r.Entity, entity)));
        Assert.Contains(_reports, r => r.Type == PredicateType.ExistsOnField);
        var scale = entity.entityView.EntityView.Transform.LocalScale.X;
        // Arrive has ticked once, so a growing figure must still be more than 0.01 away from full
        // size.
        Assert.Equal(animated, Math.Abs(scale - 1f) > 0.01f);
        // Gives the growth time to finish; afterwards the scale must equal 1 to three decimals.
        _field.Tick(120);
        Assert.Equal(1f, entity.entityView.EntityView.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_fixed_object_that_comes_while_playing_pops_into_place()
    {
        BuildYard(Cell(0, 0), Cell(1, 0));
        var chest = Figure("chest_1", Cell(1, 0).X, Cell(1, 0).Y, movable: false);

        var entity = Arrive(chest, FigureSourceType.None);

        var seen = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            // Sampled before the tick, so seen[0] is the scale left by the single tick in Arrive.
            seen.Add(entity.entityView.EntityView.Transform.LocalScale.X);
            _field.Tick();
        }
        // The pop starts near 0.8, overshoots 1.05 and settles at 1, so the start, peak and end
        // are checked separately.
        Assert.InRange(seen[0], 0.79f, 0.85f);
        Assert.True(seen.Max() > 1.05f, "it grows past its size");
        Assert.Equal(1f, entity.entityView.EntityView.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_pet_placed_on_the_field_gets_its_animation_from_the_catalog_and_so_does_its_held_picture()
    {
        var controller = new Quillmoor.Engine.Animation.AnimatorController();
        var asked = new List<string>();
        // A separate field is built because the catalog lookup has to be passed in at
        // construction.
        using var field = new FieldScene(animations: key =>
        {
            asked.Add(key);
            return Task.FromResult<Quillmoor.Engine.Animation.AnimatorController?>(controller);
        });
        var pet = Figure("House_Pet_N_726", Cell(0, 0).X, Cell(0, 0).Y);
        pet.Pet = true;
        pet.PetData = new PetData();
        field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), pet]);
        field.Tick();

        var entity = field.Of(pet);
        // The key wraps the figure's name in a folder and a suffix; comparing the whole list also
        // proves that it was asked for just once, although two animators use the result.
        Assert.Equal(["AnimatorControllers/Figure/House_Pet_N_726AnimatorController"], asked);
        Assert.Same(controller, entity.animator.Animator.Controller);
        // The held picture has its own renderer and animator, reached through the moving view, and
        // must share the same controller instance.
        var held = entity.entityView.EntityView.GetComponent<MovingFigureView>()!.SpriteRenderer!.SceneObject;
        Assert.Same(controller, held.GetComponent<Quillmoor.Engine.Animation.Animator>()!.Controller);
    }

    [Fact]
    public void A_delivery_placed_on_the_field_gets_its_record_and_id_and_draws_among_the_figures()
    {
        var delivery = new QMR.Entity.Delivery.DeliveryData
        {
            EntityID = "HouseEntrance_Delivery_N_1", Name = "Delivery", EntityType = "Delivery", Layer = 3, PositionX = 0, PositionY = 0,
        };

        _field.Build([Tile(0, 0), delivery]);

        var entity = _field.Of(delivery);
        // The component holds the very record the level was built from, not a copy.
        Assert.Same(delivery, entity.deliveryData.DeliveryData);
        Assert.Equal("HouseEntrance_Delivery_N_1", entity.entityID.EntityID);
        Assert.Equal(FieldSortingLayers.Figure, entity.entityView.SpriteRenderer.SortingLayer);
    }
}
