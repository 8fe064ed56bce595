/*
 * Checks which buttons, pictures and texts end up in a UIElementRegistry under a tutorial id. One
 * test goes through QuestHud.RegisterTutorialElement, which gathers them from a button, and the
 * other through UIElement.Attach, which is handed them. Each test makes its own registry and reads
 * the entry back with Element, so ids used in one test cannot meet those of another.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.UI;

/// <summary>What the tutorial reveals of a button or a group: its pictures, texts and buttons, under one id.</summary>
public class TutorialElementTests
{
    [Fact]
    public void A_button_registers_its_alternative_button_and_the_pictures_whose_touch_goes_off()
    {
        using var ui = new UiFixture();
        var button = UiKit.IconButton(ui.Look, ui.Popups, "TravelHub", "ui/Icon_Travel", new Vector2(0.5f), 170f, Vector2.Zero, "Travel");
        var other = UiKit.IconButton(ui.Look, ui.Popups, "CurrentTravel", "ui/Icon_Travel", new Vector2(0.5f), 170f, Vector2.Zero);
        // The alternative is set before the registration, so that it is there when the button's
        // parts are gathered.
        button.AlternativeButton = other;

        var elements = new UIElementRegistry();
        QuestHud.RegisterTutorialElement(elements, "TutorialElementTests.Travel", button);

        var element = elements.Element("TutorialElementTests.Travel")!;
        // The order counts in these comparisons: the button comes before its alternative, and its
        // target graphic before its other UIElements.
        Assert.Equal([button, other], element.buttons);
        Assert.Equal(button.UIAppearRaycastDissable, element.raycastDissable);
        Assert.Equal([button.TargetGraphic!, .. button.UIElements], element.images);
    }

    [Fact]
    public void A_group_registers_under_its_element_id_and_a_later_one_replaces_it()
    {
        using var ui = new UiFixture();
        var first = UiKit.TextButton(ui.Look, ui.Popups, "A", "ui/Button_Green", "+", new Vector2(0.5f), new Vector2(50f), Vector2.Zero);
        var second = UiKit.TextButton(ui.Look, ui.Popups, "B", "ui/Button_Green", "+", new Vector2(0.5f), new Vector2(50f), Vector2.Zero);

        var elements = new UIElementRegistry();
        UIElement.Attach(elements, first.SceneObject, "TutorialElementTests.Group", [first.TargetGraphic!], first.ButtonText, [first]);
        // The same id is attached again, from another object. The registry must then return the
        // second group's parts alone, not a mix of both, so the button, image and text are each
        // compared with second.
        var group = UIElement.Attach(elements, second.SceneObject, "TutorialElementTests.Group", [second.TargetGraphic!], second.ButtonText, [second]);

        var element = elements.Element("TutorialElementTests.Group")!;
        Assert.Equal("TutorialElementTests.Group", group.ElementID);
        Assert.Equal([second], element.buttons);
        Assert.Equal([second.TargetGraphic!], element.images);
        Assert.Equal(second.ButtonText, element.texts);
    }
}
