/*
 * Opens pedestal callouts in a ticking FieldScene and checks what they list and what their button
 * does. Tests of the empty pedestal go through Tap, which creates the touch input and ticks until
 * the callout is there; the placement test requests its menu directly on the worldPopup context.
 * Icons arrive over later frames, so tests wait on Filled before reading the full list. The
 * InputController is shared with the scene's area services, which lets a test see the mode the
 * menu button switched to.
 */
using QMR.Tests.Field;
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Areas;

/// <summary>Taps on an empty pedestal and on decor that a pedestal takes open their callouts through the frame's own systems.</summary>
public sealed class PedestalCalloutTests : IDisposable
{
    // The pedestal menu hands the held figure to the field's controls, which the areas' services carry.
    private readonly InputController _input = new(new InputServices());
    private readonly FieldScene _field;

    /// <summary>
    /// Built in the constructor because the lambda reads _input, and a field initializer may not
    /// refer to another instance field.
    /// </summary>
    public PedestalCalloutTests() => _field = new FieldScene(areas: scene => new AreaServices
    {
        World = scene.World, Model = scene.Model, Player = scene.Player, Routines = scene.Runtime.Routines, Input = _input,
    });

    public void Dispose() => _field.Dispose();

    private static TileData Pedestal(int c, int r, params string[] accepts) => new()
    {
        EntityID = $"Pedestal_{c}_{r}", Name = "Pedestal", EntityType = "Tile", PositionX = Cell(c, r).X, PositionY = Cell(c, r).Y,
        IsPedestal = true, TextureLocation = "tiles/Grass",
        FigureOnPlatformData = accepts.Select(a => new FigureOnPlatformData { FigureID = a }).ToList(),
    };

    // The tap's request is made by the input systems, behind the callouts' systems: it opens in the next frame.
    private void Tap(GameEntity entity)
    {
        _field.World.input.CreateEntity().AddTouchUpInput(entity);
        _field.Tick(2);
    }

    [Fact]
    public void An_empty_pedestal_shows_the_figures_it_takes_that_have_a_record()
    {
        // The vase is only a record in the definitions, not a figure in the level; unknown_1 has
        // not even that, so it gets no icon.
        var vase = Figure("vase_1", 9, 9);
        var pedestal = Pedestal(0, 0, "vase_1", "unknown_1");
        _field.Build([pedestal], new Dictionary<string, EntityData> { ["vase_1"] = vase });

        var entity = _field.Of(pedestal);
        Tap(entity);

        var callout = Assert.IsType<PedestalWorldPopup>(entity.openedPopup.PopupController);
        _field.TickUntil(() => callout.Filled.IsCompleted);
        Assert.Equal(["vase_1"], callout.Items.Select(i => i.SceneObject.Name));
        // One icon is shown, so the size is that for 1, compared after turning world units into
        // pixels.
        Assert.Equal(PedestalWorldPopup.SizeFor(1), callout.WorldSize * WorldViewCanvas.ReferencePixelsPerUnit);
    }

    [Fact]
    public void The_callout_gets_its_icons_from_the_frames_that_follow_its_opening_one_at_a_time()
    {
        var vase = Figure("vase_1", 9, 9);
        var bowl = Figure("bowl_1", 9, 8);
        var pedestal = Pedestal(0, 0, "vase_1", "bowl_1");
        _field.Build([pedestal], new Dictionary<string, EntityData> { ["vase_1"] = vase, ["bowl_1"] = bowl });

        var entity = _field.Of(pedestal);
        Tap(entity);

        // Nothing is built beside the frame: the icons join on the game's own ticks.
        var callout = Assert.IsType<PedestalWorldPopup>(entity.openedPopup.PopupController);
        var shown = callout.Items.Count;
        // At least one icon must still be missing here, or the single tick below could not add
        // one.
        Assert.True(shown < 2, $"{shown} icons");
        Assert.False(callout.Filled.IsCompleted);
        _field.Tick(1);
        Assert.Equal(shown + 1, callout.Items.Count);
        _field.TickUntil(() => callout.Filled.IsCompleted);
        Assert.Equal(["vase_1", "bowl_1"], callout.Items.Select(i => i.SceneObject.Name));
        Assert.True(entity.hasOpenedPopup);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_set_up_button_starts_pedestal_placement_only_when_a_listed_pedestal_is_free(bool onlyLockedPedestal, bool placement)
    {
        var input = _input;
        var vase = Figure("vase_1", Cell(0, 0).X, Cell(0, 0).Y);
        var free = Pedestal(1, 0, "vase_1");
        var other = Pedestal(2, 0, "bowl_1");
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), free, other, vase]);
        var pedestal = _field.Of(free);
        // Locked only after the build. The other pedestal lists bowl_1 alone, so with this one
        // locked the vase has no place to go.
        pedestal.isLockedTile = onlyLockedPedestal;
        var figure = _field.Of(vase);

        figure.ReplaceWorldPopupType(PopupType.PlacePedestalMenu);
        _field.World.worldPopup.CreateEntity().AddOpenPopup(figure);
        _field.Tick(2);
        var menu = Assert.IsType<PlacePedestalMenuWorldPopup>(figure.openedPopup.PopupController);
        // The menu selects the pedestal whether locked or not; the lock counts only when the
        // button is clicked.
        Assert.Equal([pedestal], menu.SelectedPedestals);
        _field.Tick(30);

        menu.SettupButton!.Click();
        _field.Tick(30);

        Assert.Equal(placement, input.CurrentInputMode is PedestalInputMode);
        // With no free pedestal the mode stays another one and holds nothing, while the menu
        // closes in both cases.
        Assert.Equal(placement ? figure : null, input.CurrentInputMode.GrabbedEntity);
        Assert.False(figure.hasOpenedPopup);
    }
}
