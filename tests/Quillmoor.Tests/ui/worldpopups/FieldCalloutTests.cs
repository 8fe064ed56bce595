/*
 * Drives callouts on a small field scene by creating request entities and running frames, then
 * reads the result from the entity's opened popup. Tap goes through the input context, while the
 * second test writes open requests straight into the world popup context. Both end by checking
 * that this context is empty, since a request left there would pile up with later ones.
 */
using QMR.Tests.Field;
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.UI.WorldPopups;

/// <summary>A tap on a field object opens its callout through the frame's own systems; requests never pile up.</summary>
public sealed class FieldCalloutTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own field, and Dispose releases
    /// it afterwards.
    /// </summary>
    private readonly FieldScene _field = new();

    public void Dispose() => _field.Dispose();

    private static FigureData Junk(string id, float x, float y)
    {
        var junk = Figure(id, x, y);
        junk.Disassembled = true;
        // The five minutes and the energy of 3 are read back from the callout's texts in the first
        // test.
        junk.DisassembledData = new DisassembledData { TimeToAssemble = "00:05:00", CurrentTimeToWork = "00:05:00", EnergyToAssemble = 3 };
        return junk;
    }

    // The tap's request is made by the input systems, behind the callouts' systems: it opens in the next frame.
    private void Tap(GameEntity entity)
    {
        _field.World.input.CreateEntity().AddTouchUpInput(entity);
        _field.Tick(2);
    }

    [Fact]
    public void A_tap_on_junk_opens_its_callout_over_it_and_a_tap_on_other_junk_moves_it_there()
    {
        var boxes = Junk("boxes_1", Cell(0, 0).X, Cell(0, 0).Y);
        var rubble = Junk("rubble_1", Cell(1, 0).X, Cell(1, 0).Y);
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), Tile(Cell(1, 0).X, Cell(1, 0).Y), boxes, rubble]);
        var first = _field.Of(boxes);
        var second = _field.Of(rubble);

        Tap(first);

        var callout = Assert.IsType<AssembledDisassembledWorldPopup>(first.openedPopup.PopupController);
        // The callout hangs under the tapped object's view, which is what places it over that
        // object.
        Assert.Same(first.entityView.EntityView.Transform, callout.Transform.Parent);
        Assert.Equal(ExtensionMethods.GetConvertedTimeFormat(TimeSpan.FromMinutes(5)), callout.LeftTime);
        Assert.Equal("3", callout.PlayerEnergy);
        _field.Tick(30);

        Tap(second);
        _field.Tick(30);

        // Opening the second callout must also take the popup from the first entity, so one object
        // at a time holds it.
        Assert.False(first.hasOpenedPopup);
        Assert.True(second.hasOpenedPopup);
        Assert.Empty(_field.World.worldPopup.GetEntities());
    }

    [Fact]
    public void Requests_for_objects_whose_callout_is_not_there_leave_no_request_behind()
    {
        var figure = Figure("vase_1", Cell(0, 0).X, Cell(0, 0).Y);
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), figure]);
        var entity = _field.Of(figure);
        // No callout goes with the kind None.
        entity.ReplaceWorldPopupType(PopupType.None);

        // Three rounds are needed to show piling up: if unanswered requests stayed, three would be
        // left at the end.
        for (var i = 0; i < 3; i++)
        {
            _field.World.worldPopup.CreateEntity().AddOpenPopup(entity);
            _field.Tick(2);
        }

        Assert.False(entity.hasOpenedPopup);
        Assert.Empty(_field.World.worldPopup.GetEntities());
    }
}
