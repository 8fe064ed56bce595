/*
 * Checks the searches over the game context that find entities by position, id, figure criteria or
 * sector, and the matching tests on a single entity or data record. Each test fills a context with
 * near misses beside the wanted entity and then asks one question several ways. The searches and
 * the single tests do not share all their rules, notably on locked figures and on the meaning of
 * level 0 and -1, so they cannot be exchanged freely.
 */
using Microsoft.Xna.Framework;
using static QMR.Tests.Field.FieldFixture;

namespace QMR.Tests.Field;

public class LookupTests
{
    private readonly FieldFixture _field = new();

    /// <summary>
    /// The limit of 0.1 is inclusive and applies to each axis alone. The corner (0.1, 0.1) is about
    /// 0.14 away in a straight line and still matches, so the area is a square and not a circle.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, true)]
    [InlineData(-0.1f, 0.1f, true)]
    [InlineData(0.1001f, 0f, false)]
    [InlineData(0f, -0.1001f, false)]
    public void An_entity_stands_at_a_point_within_a_tenth_on_each_axis(float dx, float dy, bool found)
    {
        var figure = _field.Figure("cup_1");

        var result = _field.Game.GetGameEntityByPosition(V(dx, dy), false, GameMatcher.FigureParameters, false);

        Assert.Equal(found ? figure : null, result);
    }

    [Fact]
    public void The_moving_only_search_skips_resting_entities_and_the_plain_one_takes_moving_ones()
    {
        var resting = _field.Figure("cup_1", x: 1, y: 1);
        var moving = _field.Figure("cup_2", x: 5, y: 5);
        moving.isMoving = true;

        // True restricts the search to moving entities, while false places no restriction; it does
        // not mean resting ones only.
        Assert.Null(_field.Game.GetGameEntityByPosition(V(1, 1), true, GameMatcher.FigureParameters, false));
        Assert.Same(moving, _field.Game.GetGameEntityByPosition(V(5, 5), false, GameMatcher.FigureParameters, false));
        Assert.Same(resting, _field.Game.GetGameEntityByPosition(V(1, 1), false, GameMatcher.FigureParameters, false));
    }

    [Fact]
    public void A_miss_with_the_tile_fallback_answers_the_figure_held_by_the_tile_or_none()
    {
        var held = _field.Tile(1, 1);
        _field.Tile(2, 2);
        var figure = _field.Figure("cup_1", x: 9, y: 9);
        held.AddFigureOnTile(figure);

        // The figure itself stands at (9, 9), so this answer can only come through the tile at (1,
        // 1) that holds it. The next two misses differ: one has a tile without a figure, the other
        // has no tile at all.
        Assert.Same(figure, _field.Game.GetGameEntityByPosition(V(1, 1), false, GameMatcher.Movable, true));
        Assert.Null(_field.Game.GetGameEntityByPosition(V(2, 2), false, GameMatcher.Movable, true));
        Assert.Null(_field.Game.GetGameEntityByPosition(V(7, 7), false, GameMatcher.Movable, true));
    }

    [Fact]
    public void The_list_search_skips_empty_positions_and_lists_an_entity_once_per_position()
    {
        var figure = _field.Figure("cup_1", x: 1, y: 1);

        // 1.05 is within a tenth of 1, so the figure is listed twice, and (4, 4) adds nothing. The
        // result therefore does not line up with the positions by index.
        var result = _field.Game.GetGameEntityByPosition(new[] { V(1, 1), V(4, 4), V(1.05f, 1) }, GameMatcher.FigureParameters);

        Assert.Equal(new[] { figure, figure }, result);
    }

    [Fact]
    public void Ids_and_unique_ids_match_exactly_and_entities_without_them_never_match()
    {
        var a = _field.Figure("cup_1");
        var b = _field.Figure("cup_1");
        _field.Figure("Cup_1");
        var bare = _field.Game.CreateEntity();
        // With figure parameters but no entity data, this entity is in the searched group, so the
        // searches have to pass over it without failing.
        bare.AddFigureParameters("x", "x", "x", 1, false);

        // Sorted by creation because the test relies on no order of the search result.
        Assert.Equal(new[] { a, b }, _field.Game.GetAllGameEntityByID("cup_1", GameMatcher.FigureParameters).OrderBy(e => e.creationIndex));
        Assert.Same(b, _field.Game.GetGameEntityByUniqueID(b.entityData.EntityData.UniqueID, GameMatcher.FigureParameters));
        // A null id must not match the entity that has no id either.
        Assert.Null(_field.Game.GetGameEntityByUniqueID(null, GameMatcher.FigureParameters));
        Assert.Empty(_field.Game.GetAllGameEntityByID("cup", GameMatcher.FigureParameters));
    }

    /// <summary>
    /// A null branch or id and a level of -1 leave that criterion open. Level 0 is compared like
    /// any other number here, so it misses a figure of level 2.
    /// </summary>
    public static TheoryData<string?, string?, int, bool> Criteria => new()
    {
        { null, null, -1, true },
        { "Cups", "", 2, true },
        { "Plates", null, -1, false },
        { "", "cup_2", 2, true },
        { "", "cup_2", 3, false },
        { "", "cup_2", 0, false },
    };

    [Theory]
    [MemberData(nameof(Criteria))]
    public void Figure_criteria_on_the_field_match_branch_id_and_level(string? branch, string? id, int level, bool found)
    {
        var figure = _field.Figure("cup_2", "Cups", 2);

        Assert.Equal(found ? figure : null, _field.Game.GetFigureEntityByParameters(branch, id, level));
        // The single test must agree with the search for every row.
        Assert.Equal(found, figure.IsGameEntityFitToParameters(branch, id, level));
    }

    [Fact]
    public void Locked_figures_are_not_searched_but_still_fit_and_a_record_without_branch_fits_any_branch()
    {
        var locked = _field.Figure("cup_1");
        // The lock hides the figure from the search only; the fit test below ignores it.
        locked.isLockedByMist = true;
        var branchless = _field.Figure("bowl_1", branch: null);

        Assert.Null(_field.Game.GetFigureEntityByParameters("Cups", "cup_1", -1));
        Assert.True(locked.IsGameEntityFitToParameters("Cups", "cup_1", -1));
        Assert.Same(branchless, _field.Game.GetFigureEntityByParameters("Plates", "bowl_1", -1));
        // The same query succeeded one line earlier, so the movable condition alone turns it into
        // a miss.
        Assert.Null(_field.Game.GetFigureEntityByParameters("Plates", "bowl_1", -1, movable: true));
    }

    /// <summary>
    /// The meaning of the numbers is reversed from the field search: 0 accepts any level here,
    /// while -1 is compared and fails against 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 3, true)]
    [InlineData(3, 3, true)]
    [InlineData(-1, 3, false)]
    public void The_record_test_takes_level_zero_as_any_level(int asked, int actual, bool fits)
    {
        Assert.Equal(fits, new FigureData { EntityID = "a", FigureLvl = actual }.IsEntityDataFitToParameters(null, null, asked));
    }

    [Fact]
    public void A_figure_on_its_way_out_does_not_exist_but_a_locked_one_does()
    {
        // The flagged entity is still in the world, so the check has to look at the flag and not
        // just at the id.
        _field.Figure("cup_1").isToDestroy = true;
        _field.Figure("cup_2").AddLockedBySector("s1");

        Assert.False(_field.Game.IsFigureWithIDExist("cup_1"));
        Assert.True(_field.Game.IsFigureWithIDExist("cup_2"));
    }

    [Fact]
    public void Roofs_and_shadows_of_a_sector_are_told_apart_and_flagged_for_destruction()
    {
        var world = new Contexts();
        GameEntity Roof(string type, string? sector)
        {
            var entity = world.game.CreateEntity();
            entity.AddRoofData(new RoofData { EntityType = type, SectorID = sector });
            return entity;
        }
        var roof = Roof("Roof", "s1");
        var shadow = Roof("Shadow", "s1");
        // Shares its type with the wanted roof but has no sector, so it must be neither returned
        // for s1 nor touched by the removal.
        var loose = Roof("Roof", null);

        Assert.Equal(new[] { roof }, world.game.GetRoofBelongsToSector("s1"));
        // Removal here means setting isToDestroy on the shadow of that sector; the roof of the
        // same sector keeps its flag clear.
        world.game.RemoveSectorShadow("s1");

        Assert.True(shadow.isToDestroy);
        Assert.False(roof.isToDestroy || loose.isToDestroy);
        world.Reset();
    }
}
