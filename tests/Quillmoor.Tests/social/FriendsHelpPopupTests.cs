using QMR.DataManagement;
using QMR.Tests.UI;

namespace QMR.Tests.Social;

/// <summary>The help popup pages through a friend's pets and beds four at a time, so every one of them can be helped.</summary>
public sealed class FriendsHelpPopupTests
{
    [Fact]
    public void Six_pets_and_five_beds_are_paged_four_at_a_time_and_every_one_is_reached()
    {
        using var ui = new UiFixture((templates, look) => templates.Register(nameof(FriendsHelpPopup), p => FriendsHelpPopup.Build(look, p)));
        var popup = ui.Navigator.ShowPopup<FriendsHelpPopup>();
        var record = new SocialInteractions();
        for (var i = 0; i < 6; i++)
        {
            record._pets["pet-" + i] = new SocialInteractions.PetsD();
        }
        for (var i = 0; i < 5; i++)
        {
            record._flowers["bed-" + i] = new SocialInteractions.WateringFlowers { _id = "bed-" + i };
        }
        popup.ShowRecord(record);

        Assert.Equal(4, popup.PetItems.Count(p => p.Row.ActiveSelf));
        Assert.Equal(4, popup.FlowerItems.Count(p => p.Row.ActiveSelf));
        Assert.True(popup.PetPages.Right.Interactable);
        Assert.False(popup.PetPages.Left.Interactable);
        // A pet never fed is hungry, so the pets' marker shows.
        Assert.True(popup.Markers.PetFood);

        popup.PetPages.Right.Click();
        popup.FlowerPages.Right.Click();
        Assert.Equal((1, 1), popup.Pages);
        Assert.Equal(2, popup.PetItems.Count(p => p.Row.ActiveSelf));
        Assert.Equal(1, popup.FlowerItems.Count(p => p.Row.ActiveSelf));
        Assert.False(popup.PetPages.Right.Interactable);
        Assert.True(popup.PetPages.Left.Interactable);
        // No page past the last.
        popup.PetPages.Right.Click();
        Assert.Equal((1, 1), popup.Pages);

        // A friend with four pets has one page: no arrows.
        record._pets.Remove("pet-4");
        record._pets.Remove("pet-5");
        popup.ShowRecord(record);
        Assert.False(popup.PetPages.Left.SceneObject.ActiveSelf || popup.PetPages.Right.SceneObject.ActiveSelf);
        Assert.True(popup.FlowerPages.Right.SceneObject.ActiveSelf);
    }
}
