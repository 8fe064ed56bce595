/*
 * Fills the player's inventory, opens the inventory popup through the debug cheats and checks the
 * slots it builds. The arrivals fixture owns the player and the game world, the UI fixture owns
 * the navigator, and the cheats join the two. A test sets its amounts first and then calls the
 * opening helper, because the slots reflect the inventory at the moment of opening.
 */
using DebugFuncs;
using Microsoft.Xna.Framework;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.UI;

namespace QMR.Tests.Production.Inventory;

/// <summary>The inventory popup, opened the way the debug panel opens it, over the player's inventory.</summary>
public sealed class InventoryPopupTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    private readonly UiFixture _ui;
    private readonly FieldCheats _cheats;

    public InventoryPopupTests()
    {
        _ui = new UiFixture(registerWithServices: (templates, services) => ProductionViews.Register(templates, services));
        _cheats = new FieldCheats(new DebugServices { Navigation = _ui.Navigator, Player = _f.Player }, () => _f.World.game, () => null);
    }

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    private InventoryPopup Open()
    {
        _cheats.ShowInventoryPopup();
        // Half a second of UI time lets the opening finish, so that the popup counts as active
        // below.
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<InventoryPopup>(out var popup) && popup!.IsActive);
        return popup!;
    }

    [Fact]
    public void Each_unit_gets_a_slot_grouped_by_figure_and_a_figure_without_a_definition_or_amount_gets_none()
    {
        // Three plates and two bowls make the five slots; the four unknown units and the zero cups
        // add none.
        _f.Player.Inventory["plate"] = 3;
        _f.Player.Inventory["unknown"] = 4;
        _f.Player.Inventory["cup"] = 0;
        _f.Player.Inventory["bowl"] = 2;

        var popup = Open();

        Assert.Equal(5, popup.Items.Count);
        Assert.Equal(["plate", "plate", "plate", "bowl", "bowl"], popup.ShownFigures);
        Assert.All(popup.Items, item => Assert.NotNull(item.Picture));
    }

    [Fact]
    public void A_line_of_slots_spans_the_grid_from_its_left_edge_to_its_right_and_the_next_line_starts_below()
    {
        _f.Player.Inventory["plate"] = 6;

        var popup = Open();

        // Five slots of 140 with gaps of 16 make the grid's 764 wide; a slot is placed by its top-left corner.
        var places = popup.Items.Select(item => item.SceneObject.RectTransform!.AnchoredPosition).ToList();
        Assert.Equal(new Vector2(0f, 0f), places[0]);
        // The fifth slot starts at 4 × (140 + 16) = 624 and ends at 624 + 140 = 764. The sixth
        // goes back to x 0 and down by 140 + 16 = 156, which is negative because y grows upwards.
        Assert.Equal(new Vector2(624f, 0f), places[4]);
        Assert.Equal(764f, places[4].X + InventoryItemView.Size.X);
        Assert.Equal(new Vector2(0f, -156f), places[5]);
    }

    [Fact]
    public void Opening_it_again_replaces_the_slots_with_the_inventory_as_it_is_now()
    {
        _f.Player.Inventory["plate"] = 2;
        var first = Open();
        // The old views are copied out before reopening, so their destruction can still be checked
        // once the popup holds new ones.
        var old = first.Items.ToList();
        first.OnBackButtonClick();
        _ui.Run(0.5f);
        _f.Player.Inventory["plate"] = 1;

        var again = Open();

        Assert.Single(again.Items);
        Assert.All(old, view => Assert.True(view.SceneObject.IsDestroyed));
    }
}
