/*
 * Checks what the quest popups show once Init has given them a quest: the links of a message, a
 * quest's name, progress and reward, and the family member who hands the reward out. The tests of
 * the details popup go through Details, which shows it, fills it and runs the interface for half a
 * second. Taps on links end in a recording opener, so a test can compare the addresses asked for
 * without starting a browser.
 */
using QMR.Tests.Shell;
using QMR.Tests.Tasks.Quests;

namespace QMR.Tests.Tasks.Views;

public sealed class QuestPopupTests : IDisposable
{
    private readonly QuestScreens _s = new();
    private readonly List<string> _opened = new();

    public QuestPopupTests() => _s.Ui.Services.Urls = new RecordingOpener(_opened);

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Init follows ShowPopup, as the navigator hands out the popup and only Init gives it its
    /// quest.
    /// </summary>
    private RegularQuestPopup Details(RegularQuestData quest)
    {
        var popup = _s.Ui.Navigator.ShowPopup<RegularQuestPopup>(null, true, false, false, 4, false);
        popup.Init(_s.Quests.Tasks, quest);
        _s.Run(0.5f);
        return popup;
    }

    private static RegularQuestData Message(string text) =>
        new() { ID = "letter", QuestName = "Letter", isMessage = true, Message = text, PredicateData = QuestFixture.MergeOf() };

    [Fact]
    public void A_message_opens_only_its_web_addresses_one_tap_one_address_each_as_it_stands()
    {
        var popup = Details(Message("See https://quillmoor.example/news and www.quillmoor.example/help, not javascript:alert(1) or ftp://x.example/a"));

        // The comma after the second address is left out and the bare www form gains https, while
        // the javascript and ftp texts yield no link.
        Assert.Equal(["https://quillmoor.example/news", "https://www.quillmoor.example/help"], popup.Links.Select(l => l.ButtonText[0].Text));
        popup.Links[1].Click();
        _s.Run(0.5f);
        Assert.Equal(["https://www.quillmoor.example/help"], _opened);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void A_later_message_keeps_none_of_the_links_of_one_shown_before()
    {
        // The first popup is not closed before the second call, so Init itself has to clear the
        // old links.
        Details(Message("Old news at https://quillmoor.example/old"));
        var popup = Details(Message("Nothing to open here."));

        Assert.Empty(popup.Links);
        Assert.False(popup.QuestShown);
    }

    /// <summary>
    /// A bare www host gains a scheme and the root slash; a scheme without a host is no address and
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("https://quillmoor.example/a", "https://quillmoor.example/a")]
    [InlineData("http://quillmoor.example/a", "http://quillmoor.example/a")]
    [InlineData("www.quillmoor.example", "https://www.quillmoor.example/")]
    [InlineData("https://", null)]
    public void Only_absolute_web_addresses_are_kept(string match, string? address)
    {
        Assert.Equal(address, MessageLinks.Normalise(match));
    }

    [Fact]
    public void A_quest_shows_its_name_progress_experience_and_reward_and_a_chest_quest_no_road()
    {
        var quest = new RegularQuestData
        {
            ID = "chest", QuestName = "Open it", ExperienceAmount = 15, RewardID = "Hard", RewardAmount = 5,
            PredicateData = QuestFixture.Condition(PredicateType.OpenChest, new FigurePredicateValues { FigureID = "c", Amount = 2, GoalScore = 2 }),
        };

        var popup = Details(quest);

        Assert.Equal("Open it", popup.QuestName);
        Assert.Equal("0/2", popup.GoalText);
        Assert.Equal("15", popup.ExperienceText);
        Assert.Equal("currencies/Hard", popup.RewardView.ItemID);
        Assert.False(popup.RoadMapShown);
    }

    [Fact]
    public void Every_family_member_on_the_field_can_hand_out_a_quest_the_last_one_too()
    {
        foreach (var id in new[] { "Character_Mother", "Character_Father" })
        {
            var member = _s.Quests.World.game.CreateEntity();
            member.AddEntityData(new CharacterData { EntityID = id, Name = id });
            member.AddCharacterParameters(new CharacterData { EntityID = id });
        }
        _s.Quests.Configs.CharacterConfig.characterQuestEmotionsPath["Character_Father"] = "characters/CharacterIcons/FatherIcon";
        // The scripted draw of 1 is the last index of two members. A range that ended one too
        // early could not reach the father, whose icon is expected below.
        using var _ = new RandomScope(new ScriptedRandom(integers: [1]));
        var popup = _s.Ui.Navigator.ShowPopup<RegularQuestRewardPopup>();

        popup.Init(_s.Quests.Tasks, new RegularQuestData { ID = "q", PredicateData = QuestFixture.MergeOf() }, null);

        Assert.Same(_s.Ui.Look.Sprite("characters/CharacterIcons/FatherIcon"), popup.Character.Sprite);
    }

    private sealed class RecordingOpener(List<string> opened) : IUrlOpener
    {
        public bool Open(string address)
        {
            opened.Add(address);
            return true;
        }
    }
}
