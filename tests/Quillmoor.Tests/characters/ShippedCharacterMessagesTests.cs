using QMR.Tests.Content;
using QMR.Tests.Tasks.Quests;

namespace QMR.Tests.Characters;

/// <summary>
/// The family's messages as the game ships them, in the player's common tasks: each speaks when its quest is finished
/// or its level reached, and only then.
/// </summary>
public sealed class ShippedCharacterMessagesTests : IDisposable
{
    private readonly List<Message> _shown = [];
    private readonly QuestFixture _f;

    public ShippedCharacterMessagesTests()
    {
        _f = new QuestFixture(messages: new CharactersMessageController((message, _) =>
        {
            _shown.Add(message);
            return new MainViewMessager();
        }));
        var shipped = ShippedContent.Read(ShippedContentFolder.Shipped, "Home").CharacterMessages!;
        _f.Player.CommonSystemsTask._taskStorage.AddRange(shipped);
    }

    public void Dispose() => _f.Dispose();

    private List<string> Spoken() => _shown.Select(m => $"{m._characterName}: {m._text}").ToList();

    private void Finish(string questId) =>
        _f.Report(PredicateType.FinishedQuest, payload: new RegularQuestData { ID = questId }, daily: false);

    [Fact]
    public void The_father_speaks_after_the_fifth_quest_the_mother_after_the_ninth_and_at_level_five_each_once()
    {
        Finish("Home_Q_4");
        _f.Player.Stats.CurrentLevel = 4;
        _f.Report(PredicateType.PlayerLevel);
        Assert.Empty(_shown);

        Finish("Home_Q_5");
        Assert.Equal(["Father: With the toolbox we can fix anything in this house!"], Spoken());

        Finish("Home_Q_9");
        _f.Player.Stats.CurrentLevel = 5;
        _f.Report(PredicateType.PlayerLevel);
        Finish("Home_Q_5");

        Assert.Equal(
        [
            "Father: With the toolbox we can fix anything in this house!",
            "Mother: The hallway already looks brighter. Let's keep going!",
            "Mother: Look how far we've come. This place feels like home again.",
        ], Spoken());
        // Without a fail condition each bubble stays its fifteen seconds.
        Assert.All(_shown, m => Assert.Equal(15f, m._delay));
    }
}
