using QMR.Tests.Field;
using QMR.Tests.UI;

namespace QMR.Tests.Events.Travel;

/// <summary>
/// The mannequin popup's buttons and hint from what the mannequin wears and the free cells of the field: merge only
/// for three clothes of one level below the top, take-off only with room for every worn cloth, and a complete set
/// locked with its marker shown.
/// </summary>
public sealed class DummyPopupTests
{
    private const string Same = DummyPopup.SameLevelText;
    private const string NoSpace = DummyPopup.NoSpaceText;

    [Theory]
    [InlineData("", 2, false, false, "")]
    [InlineData("1", 0, false, false, NoSpace)]
    [InlineData("1", 2, false, true, "")]
    [InlineData("1,2", 2, false, true, "")]
    [InlineData("1,1,2", 0, false, false, NoSpace)]
    [InlineData("1,1,2", 3, false, true, Same)]
    [InlineData("1,1,2", 2, false, false, Same)]
    [InlineData("3,3,3", 0, true, false, NoSpace)]
    [InlineData("3,3,3", 3, true, true, "")]
    [InlineData("4t,4t,4t", 3, false, false, "")]
    public void Buttons_and_hint_follow_the_worn_clothes_and_the_free_cells(string worn, int freeCells, bool merge, bool unwear, string hint)
    {
        using var ui = new UiFixture(registerWithServices: TravelViews.Register);
        var world = new Contexts();
        var field = new FieldFixture(world.game);
        for (var i = 0; i < freeCells; i++)
        {
            field.Tile(i, 0);
        }
        var clothes = new Dictionary<string, DummyClothData>();
        var parts = new[] { "Head", "Torso", "Legs" };
        foreach (var (level, i) in worn.Split(',', StringSplitOptions.RemoveEmptyEntries).Select((l, i) => (l, i)))
        {
            clothes[parts[i]] = new DummyClothData
            {
                ClothLevel = int.Parse(level.TrimEnd('t'), System.Globalization.CultureInfo.InvariantCulture), IsMaxLevel = level.EndsWith('t'),
                DummyPart = parts[i], ClothID = $"Egypt_{parts[i]}", ClothSet = "Egypt " + parts[i],
            };
        }
        var dummy = world.game.CreateEntity();
        dummy.isDummy = true;
        dummy.AddDummyData("Egypt", clothes);
        var popup = ui.Navigator.ShowPopup<DummyPopup>(order: 4);

        popup.Init(new EventServices(), dummy, world, false);

        Assert.Equal((merge, unwear, hint), (popup.MergeButton.Interactable, popup.UnwearButton.Interactable, popup.InfoText));
        var complete = worn == "4t,4t,4t";
        Assert.Equal(complete, popup.ShowsCompleteSet);
        // The slots show the level, or in a complete set the top-level mark; the torso alone decides the pose.
        Assert.All(popup.Slots.Take(clothes.Count), s => Assert.Equal(complete, s.ShowsMaxLevel));
        Assert.EndsWith(clothes.ContainsKey("Torso") ? "MotherUndressed" : "MotherDressed", popup.ActorKey);
    }
}
