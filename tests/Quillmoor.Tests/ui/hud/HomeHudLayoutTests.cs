/*
 * Lays out the home screen in a UI fixture and checks its buttons by comparing rectangles. Each
 * test builds a fixture, then Shown opens the screen, adds the buttons of other features, runs one
 * frame and lays out the canvas; the rectangles are read only after that. Buttons and OnCanvas
 * turn the visible buttons into pixel rectangles, which the tests hold against HudLayout and the
 * quest list and shelf constants. Opening the More panel needs another frame and layout before its
 * buttons are measured.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.UI;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Shell;

/// <summary>
/// The home HUD's layout on the 1080x1920 canvas: two narrow side columns and a bottom row whose buttons never
/// overlap, the rarer buttons in the More panel, the right column's timed buttons stacked above the bottom row, and
/// room for a full quest list between the left column and the Shelf.
/// </summary>
public class HomeHudLayoutTests
{
    private static UiFixture NewUi()
    {
        // The inner builder captures the variable, not its value at this point, so the fixture can
        // be named before it exists. It is filled once the constructor returns, and a screen must
        // not be built earlier than that.
        UiFixture? fixture = null;
        fixture = new UiFixture((templates, look) =>
        {
            UiFixture.RegisterSamples(templates, look);
            templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(fixture!.Services, p));
        });
        return fixture;
    }

    // The buttons other features put on the home screen, where they put them: the sale, two events and two offers.
    private static void AddFeatureButtons(UiFixture ui, HomeLevelScreen hud)
    {
        var topRight = new Vector2(1f, 1f);
        UiKit.IconButton(ui.Look, hud.Transform, nameof(HudFeature.Sale), "ui/Icon_Timer", topRight, 150f, new Vector2(-210f, -610f), "Sale");
        UiKit.IconButton(ui.Look, hud.Transform, nameof(HudFeature.AdWaterfall), "ui/Icon_Ad", topRight, 150f, new Vector2(-210f, -820f), "Daily ads");
        // The node has no size, so its children's offsets count from the screen's top right
        // corner: the two buttons sit at -1030 and -1240, and with a size of 150 that leaves 60
        // between them.
        var events = UiKit.Node(hud.Transform, "EventButtons", topRight, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < 2; i++)
        {
            UiKit.IconButton(ui.Look, events.Transform, "EventButton", "ui/Icon_Quests", topRight, 150f, new Vector2(-40f, -1030f - (i * 210f)));
        }
        var offers = UiKit.Node(hud.Transform, "Offers", topRight, new Vector2(150f, 420f), new Vector2(-40f, -1450f));
        for (var i = 0; i < 2; i++)
        {
            UiKit.IconButton(ui.Look, offers.Transform, "Offer" + i, "ui/Icon_Gift", new Vector2(0.5f, 1f), 150f, new Vector2(0f, -i * 210f));
        }
    }

    // A rectangle of the canvas in pixels from its top-left corner, y down.
    private static Rect OnCanvas(RectTransform screen, RectTransform rect)
    {
        var canvas = screen.CanvasRect;
        var r = rect.CanvasRect;
        // Canvas rectangles have y up, so the distance from the top is the canvas's YMax minus the
        // button's. On a canvas from 0 to 1920, a button spanning 1700 to 1850 gets Y 70.
        return new Rect(r.X - canvas.X, canvas.YMax - r.YMax, r.Width, r.Height);
    }

    private static List<(string Name, Rect Rect)> Buttons(HomeLevelScreen hud)
    {
        var screen = hud.SceneObject.RectTransform!;
        var buttons = new List<UIButton>();
        hud.SceneObject.GetComponentsInChildren(buttons);
        // A button can be out of sight through an inactive parent or through a scale of zero; both
        // are dropped, so hidden buttons cannot count as overlaps.
        return buttons.Where(b => b.SceneObject.ActiveInHierarchy && b.Transform.LocalScale != Vector2.Zero)
            .Select(b => (b.SceneObject.Name, OnCanvas(screen, b.SceneObject.RectTransform!))).ToList();
    }

    private static HomeLevelScreen Shown(UiFixture ui)
    {
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        AddFeatureButtons(ui, hud);
        ui.Runtime.Tick(1f / 60f);
        ui.Canvas.Layout();
        return hud;
    }

    [Fact]
    public void The_buttons_under_the_top_bar_stand_in_two_narrow_columns_and_the_bottom_row_and_none_overlaps_another()
    {
        using var ui = NewUi();
        var hud = Shown(ui);
        var buttons = Buttons(hud).Where(b => b.Rect.Y >= HudLayout.ColumnTop - 1f).ToList();

        // The loops below would pass on an empty list, so the last of the added offers must be
        // among the measured buttons first.
        Assert.Contains(buttons, b => b.Name == "Offer1");
        foreach (var (name, rect) in buttons)
        {
            var inBottomRow = rect.Y >= HudLayout.ColumnBottom;
            // The canvas is 1080 wide, so the right column starts at 1080 minus the right inset.
            // One pixel of slack on each side keeps rounding from failing a button that sits
            // exactly on the edge.
            var inColumn = rect.XMax <= HudLayout.FieldInsets.Left + 1f || rect.X >= 1080f - HudLayout.FieldInsets.Right - 1f;
            Assert.True(inBottomRow || inColumn, $"{name} at {rect} stands over the free middle");
            Assert.True(inBottomRow || rect.YMax <= HudLayout.ColumnBottom + 1f, $"{name} at {rect} runs into the bottom row");
        }
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                // Starting j after i tests each pair once. Buttons that merely touch share a
                // rectangle without width or height and pass.
                Assert.False(buttons[i].Rect.Intersect(buttons[j].Rect) is { Width: > 0f, Height: > 0f },
                    $"{buttons[i].Name} {buttons[i].Rect} overlaps {buttons[j].Name} {buttons[j].Rect}");
            }
        }
    }

    [Fact]
    public void The_more_panel_holds_the_rarer_buttons_and_shows_them_side_by_side_when_opened()
    {
        using var ui = NewUi();
        var hud = Shown(ui);
        string[] rarer = [nameof(HudFeature.Inbox), nameof(HudFeature.Fortune), nameof(HudFeature.PiggyBank), nameof(HudFeature.SeasonPass),
            nameof(HudFeature.AdWaterfall)];
        // AddFeatureButtons put AdWaterfall on the screen itself, yet it has to be hidden here
        // along with the panel's other buttons.
        Assert.DoesNotContain(Buttons(hud), b => rarer.Contains(b.Name));

        hud.More.Button.OnPointerClick(new PointerEventData());
        ui.Runtime.Tick(1f / 60f);
        ui.Canvas.Layout();
        var shown = Buttons(hud).Where(b => rarer.Contains(b.Name)).ToList();
        Assert.Equal(rarer.Order(), shown.Select(b => b.Name).Order());
        // A button is skipped against itself by comparing name and rectangle; the check above has
        // already shown that no name occurs twice, so no real pair is skipped.
        Assert.All(shown, a => Assert.All(shown.Where(b => b != a), b => Assert.False(a.Rect.Intersect(b.Rect) is { Width: > 0f, Height: > 0f })));

        // A press on one of them opens its feature and closes the panel.
        hud.Button(HudFeature.Fortune)!.Button.OnPointerClick(new PointerEventData());
        Assert.False(hud.More.IsOpen);
    }

    [Fact]
    public void A_full_quest_list_fits_between_the_more_button_and_the_shelf()
    {
        using var ui = NewUi();
        var hud = Shown(ui);
        var more = OnCanvas(hud.SceneObject.RectTransform!, hud.More.Button.SceneObject.RectTransform!);
        // Three cards and the list's arrows under them.
        var list = new Rect(QuestHud.HomeListPosition.X, -QuestHud.HomeListPosition.Y, RegularQuestViewController.Width,
            (3 * RegularQuestViewController.RowHeight) + 40f + 50f);
        // The shelf button's position counts up from the bottom edge, so its top is 1920 minus
        // that offset and minus its size; an offset of 40 and a size of 200 would give 1680.
        var shelf = new Rect(ShelfController.ButtonPosition.X, 1920f - ShelfController.ButtonPosition.Y - ShelfController.ButtonSize,
            ShelfController.ButtonSize, ShelfController.ButtonSize);

        Assert.True(more.YMax <= list.Y, $"{more} and {list}");
        Assert.True(list.YMax <= shelf.Y, $"{list} and {shelf}");
    }

    [Fact]
    public void A_pointer_at_a_button_in_the_closed_panel_points_at_the_more_button_and_at_the_button_once_the_panel_is_open()
    {
        using var ui = NewUi();
        var hud = Shown(ui);
        var wheel = hud.Button(HudFeature.Fortune)!.Transform;

        Assert.Same(hud.More.Button.Transform, MoreMenu.StandIn(wheel));
        // Journal is not one of the panel's buttons, so it stands for itself even while the panel
        // is closed.
        Assert.Same(hud.Button(HudFeature.Journal)!.Transform, MoreMenu.StandIn(hud.Button(HudFeature.Journal)!.Transform));

        hud.More.Toggle();
        Assert.Same(wheel, MoreMenu.StandIn(wheel));
    }
}
