/*
 * Fills a journal from a small set of figures, obtains some of them and checks what the journal
 * popup shows and pays. The constructor defines the figures, lets the journal observer turn them
 * into entries and gives one branch a room to finish. Tests then mark figures as obtained, open
 * the popup through the HUD button's code and read its rows, tabs and badges. Rewards are checked
 * on the player's Soft counter. The popup builds its content when it opens or changes tab, so
 * tests change the data first and then reopen or switch.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.UI;

namespace QMR.Tests.Progression;

/// <summary>The journal popup opened as the HUD's button opens it, over a journal filled the way the field fills it.</summary>
public sealed class JournalPopupTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) => ProgressionViews.Register(templates, services));

    public JournalPopupTests()
    {
        _f.Use(_ui.Navigator);
        // The branches cover different cases: Cups is longer than the two figures an unopened
        // branch shows, Secrets is hidden, Chests belongs to another tab and Mother is a
        // character. The place number sets the order of the rows.
        _f.Define(
            Cup(1),
            Cup(2),
            Cup(3),
            Cup(4),
            Figure("plate_1", "Plates", 1, place: 2),
            Figure("plate_2", "Plates", 2, place: 2),
            Figure("secret_1", "Secrets", 1, place: 3, hidden: true),
            Figure("vase_1", "Vases", 1, place: 4),
            Figure("vase_2", "Vases", 2, place: 4),
            Figure("chest_1", "Chests", 1, "Chest"),
            new CharacterData
            {
                EntityID = "Character_Mother", Name = "Mother", BranchName = "Mother", PositionInJournal = 1,
                TextureLocation = "characters/Mother", CharacterDescription = "She keeps the home together.",
            });
        var fill = new JournalDataObserver(_f.World, _f.FieldJournal);
        fill.Activate();
        // The same data is put back only to raise a change. The observer must be active before it,
        // or Execute would have nothing to fill the journal from.
        _f.World.game.ReplaceAllFigureData(_f.World.game.allFigureData.AllFigureData);
        fill.Execute();
        // Only Vases gets a room here, so it is the branch that can show a finished picture.
        _f.Configs.RoomFinishConfig._rooms["Vases"] = new RoomData { RoomImagePath = "tiles/Floor_Wood", RoomName = "Vase room" };
    }

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    private static FigureData Cup(int level) => Figure("cup_" + level, "Cups", level, place: 1);

    private static FigureData Figure(string id, string branch, int level, string category = "Resources", int place = 0, bool hidden = false)
    {
        var figure = ProgressionFixture.Figure(id, branch, level, category);
        figure.BranchPlaceInCategory = place;
        figure.DontShowInJournal = hidden;
        return figure;
    }

    /// <summary>
    /// Marks a figure as obtained, which also leaves its reward waiting in the journal.
    /// </summary>
    private void Open(string branch, string id) => _f.Journal.OpenItemInJournal(branch, id, Vector2.Zero, false, false);

    /// <summary>
    /// Goes through the button's own code and runs half a second of UI time, so callers get a popup
    /// that has finished opening.
    /// </summary>
    private JournalPopup OpenJournal()
    {
        JournalButton.Install(_f.Services).OpenJournal();
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<JournalPopup>(out var popup));
        return popup!;
    }

    private static BranchFiguresView Row(JournalPopup popup, string branch) => popup.Rows.Single(r => r.BranchName == branch);

    [Fact]
    public void The_first_tab_lists_its_branches_in_order_hides_what_shows_nothing_and_covers_what_is_not_obtained()
    {
        Open("Cups", "cup_1");
        Open("Cups", "cup_2");

        var popup = OpenJournal();

        Assert.Equal(JournalCategory.Resources, popup.CurrentCategory);
        Assert.Equal(["Cups", "Plates", "Vases"], popup.Rows.Select(r => r.BranchName));
        var cups = Row(popup, "Cups");
        // Cups 1 and 2 are obtained, so the last two are covered. The arrow leads to the next
        // figure, so the fourth has none.
        Assert.Equal([false, false, true, true], cups.FigureViews.Select(v => v.ShowsUnknown));
        Assert.Equal([true, true, true, false], cups.FigureViews.Select(v => v.ShowsArrow));
        Assert.False(cups.ShowsUnknownFigure);
        var plates = Row(popup, "Plates");
        // Nothing of Plates is obtained, but its row still appears with both figures covered.
        // Secrets has no row at all.
        Assert.Equal(2, plates.FigureViews.Count);
        Assert.All(plates.FigureViews, v => Assert.True(v.ShowsUnknown));
    }

    [Fact]
    public void A_branch_with_nothing_obtained_shows_its_first_two_figures_covered_and_a_question_mark()
    {
        var popup = OpenJournal();

        var cups = Row(popup, "Cups");
        // Cups has four figures, but only the first two are listed while none is obtained; the
        // question mark stands for the rest.
        Assert.Equal(2, cups.FigureViews.Count);
        Assert.True(cups.ShowsUnknownFigure);
    }

    [Fact]
    public void A_new_figure_carries_its_reward_bubble_that_pays_once_and_the_badges_follow()
    {
        // The popup is opened and closed once before the cup is obtained, so the bubble and badge
        // below must come from the second opening.
        var popup = OpenJournal();
        popup.OnBackButtonClick();
        Open("Cups", "cup_1");
        popup = OpenJournal();
        var tab = popup.CategoryButtons.Single(t => t.Category == JournalCategory.Resources);
        Assert.True(tab.ShowsBadge);
        Assert.False(popup.CategoryButtons.Single(t => t.Category == JournalCategory.Chest).ShowsBadge);
        var cup = Row(popup, "Cups").FigureViews[0];
        Assert.True(cup.ShowsReward);
        Assert.Same(Row(popup, "Cups").MainContent, popup.SavedScroll);

        cup.Button.Click();
        // The second click must pay nothing: the counter stays at the 5 of a single reward.
        cup.Button.Click();

        Assert.Equal(5, _f.Counter(ConsumableType.Soft).Quantity);
        Assert.False(cup.ShowsReward);
        Assert.False(tab.ShowsBadge);
    }

    [Fact]
    public void A_finished_room_shows_its_picture_and_claims_all_its_waiting_rewards_at_once()
    {
        Open("Vases", "vase_1");
        Open("Vases", "vase_2");
        // The cup has a waiting reward too, so two rows compete for the saved scroll position.
        Open("Cups", "cup_1");
        // One vase is also among the player's locked items, and the room must still count as
        // finished and be claimable.
        _f.Player.LockedItemsID.Add("vase_1");

        var popup = OpenJournal();
        var vases = Row(popup, "Vases");
        Assert.NotNull(vases.FinishView);
        Assert.True(vases.FinishView!.ShowsClaim);
        // The finished row comes later than the cups' row and wins the scroll.
        Assert.Same(vases.MainContent, popup.SavedScroll);

        vases.FinishView.ClaimButton.Click();

        Assert.Equal(12, _f.Counter(ConsumableType.Soft).Quantity);
        Assert.False(vases.FinishView.ShowsClaim);
    }

    /// <summary>
    /// The event tab needs both the home scene and an active season. The travel and event scenes
    /// drop the characters, the clothes and the notes, and the event scene drops the resources as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(SceneType.HomeScene, false, "Resources,DecorAndAbsorbers,Chest,Currency,Character,ClothesAndTravelItems", true)]
    [InlineData(SceneType.HomeScene, true, "Resources,DecorAndAbsorbers,Chest,Currency,Character,ClothesAndTravelItems,Event", true)]
    [InlineData(SceneType.TravelScene, true, "Resources,DecorAndAbsorbers,Chest,Currency", false)]
    [InlineData(SceneType.EventScene, true, "DecorAndAbsorbers,Chest,Currency", false)]
    public void The_tabs_follow_the_scene_and_the_seasonal_event_at_every_opening(SceneType scene, bool seasonal, string tabs, bool notes)
    {
        var popup = OpenJournal();
        // The popup is closed while on its notes, so the next opening has to return to the
        // categories by itself.
        popup.OpenNotes();
        popup.OnBackButtonClick();
        _ui.Run(0.5f);
        // The scene and the season are functions asked at each opening. Setting them on the closed
        // popup works because the same instance is opened again.
        popup.Scene = () => scene;
        popup.SeasonalEventActive = () => seasonal;

        popup = OpenJournal();

        Assert.Equal(tabs, string.Join(",", popup.ShownCategories));
        Assert.Equal(notes, popup.ShowsNotesTab);
        Assert.False(popup.NotesOpened);
    }

    [Fact]
    public void The_family_tab_shows_an_unknown_character_until_something_of_its_branch_is_obtained()
    {
        var popup = OpenJournal();
        popup.ChangeCategory(popup.CategoryButtons.Single(t => t.Category == JournalCategory.Character).Tab);

        var characters = popup.CharactersTab!;
        var mother = characters.Characters.Buttons.Single();
        Assert.True(mother.ShowsUnknown);
        Assert.Equal("Unknown character", characters.Bio.CharacterName);
        Assert.Equal("Play More to open this character", characters.Bio.CharacterBio);

        _f.Journal.OpenItemInJournal("Mother", "Character_Mother", Vector2.Zero, false, false);
        // Leaving the tab and coming back rebuilds it with the new state, which is why the
        // characters view is fetched again below.
        popup.ChangeCategory(popup.CategoryButtons.Single(t => t.Category == JournalCategory.Resources).Tab);
        popup.ChangeCategory(popup.CategoryButtons.Single(t => t.Category == JournalCategory.Character).Tab);

        characters = popup.CharactersTab!;
        Assert.Equal("Mother", characters.Bio.CharacterName);
        Assert.Equal("She keeps the home together.", characters.Bio.CharacterBio);
        // The character's reward is paid without a click on any bubble.
        Assert.Equal(5, _f.Counter(ConsumableType.Soft).Quantity);
    }
}
