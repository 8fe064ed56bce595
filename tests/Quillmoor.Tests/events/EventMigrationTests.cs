/*
 * Runs two steps of EconomySteps over saved records built in memory and checks both what they
 * change and what they leave alone. UpdateEvents096 gets an old event in each of four lists, plus
 * one without the old icon. ResetComplitedQuestsForEvent gets a completed trigger quest that is
 * also held in one of three quest lists, or in none. Both steps work on the records of the player
 * fixture, so each test fills the lists before it runs the step.
 */
using QMR.DataManagement;
using QMR.DataManagement.Migration;
using QMR.Tests.PlayerData;
using QMR.Tests.PlayerData.Migration;

namespace QMR.Tests.Events;

/// <summary>
/// The two event steps of the save migration: older event fields move to the ones the views read, in every list of
/// the saved events, and a repeatable event's trigger quest is made new unless it is running or waiting.
/// </summary>
public sealed class EventMigrationTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private EconomySteps Steps() => new(_fixture.Player, new EmptyWorld());

    /// <summary>
    /// Old and new fields start with different values so that a move shows: EPEventDescription
    /// begins as "new desc" and must end as "desc". The icon is a parameter because a null one
    /// marks a record the step skips, and finalCharacter because an empty one must not replace
    /// FPCharacter.
    /// </summary>
    private static EventData Old(string id, string? icon, string finalCharacter = "Grandma") => new()
    {
        ID = id, EventIconTexturePath = icon, EventIconKeyPath = "key", EventIconEnergyPath = "energy", EventStartTime = "2026-12-01",
        EventDescription = "desc", EventRewardTrackInfo = "track", EventRewardTrackPictureInfo = "trackPic", FigureIconPath = "figure",
        EventFinalFigurePictureInfo = "finalPic", EventFinalFigureInfoText = "finalText", EventFinalFigureInfoRibbonText = "ribbon",
        CharacterForFinalPopup = finalCharacter, FPCharacter = "kept", EPEventDescription = "new desc",
    };

    [Fact]
    public void Older_event_fields_move_into_the_newer_ones_in_every_saved_list()
    {
        var events = _fixture.Records.Events;
        events.EventData.Add(Old("configured", "icon"));
        events.AnouncedEvents.Add(Old("announced", "icon", finalCharacter: string.Empty));
        events.ActiveEvents.Add(Old("active", "icon"));
        events.EventsInQue.Add(Old("waiting", "icon"));
        events.ActiveEvents.Add(Old("newer", null));

        Steps().UpdateEvents096();

        // The waiting event is not in this loop; it is checked below by its button picture alone.
        foreach (var moved in events.EventData.Concat(events.AnouncedEvents).Concat(events.ActiveEvents).Where(e => e.ID != "newer"))
        {
            Assert.Equal(("icon", "key", "energy", "2026-12-01", "desc", "track", "trackPic"),
                (moved.EventButtonPic, moved.ConsumableKeyPic, moved.ConsumableEnergyPic, moved.StartTime, moved.EPEventDescription, moved.EPRewardTrackInfo,
                    moved.EPRewardTrackPic));
            Assert.Equal(("figure", "finalPic", "finalText", "ribbon"),
                (moved.EPFigure, moved.EPFinalFigurePic, moved.EPEventFinalFigureInfo, moved.EPEventFinalFigureRibbonInfo));
        }
        // "Grandma" replaces "kept" only where CharacterForFinalPopup has text. The announced
        // event was given an empty one, so its FPCharacter stays.
        Assert.Equal("Grandma", events.ActiveEvents.Single(e => e.ID == "active").FPCharacter);
        Assert.Equal("kept", events.AnouncedEvents.Single().FPCharacter);
        Assert.Equal("icon", events.EventsInQue.Single().EventButtonPic);
        // An event without the old button picture was saved by a newer version: nothing of it changes.
        Assert.Equal(("new desc", "kept"), (events.ActiveEvents.Single(e => e.ID == "newer").EPEventDescription, events.ActiveEvents.Single(e => e.ID == "newer").FPCharacter));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("active", false)]
    [InlineData("prestarted", false)]
    [InlineData("queued", false)]
    public void A_repeatable_events_trigger_quest_is_made_new_unless_it_runs_or_waits(string? heldIn, bool reset)
    {
        var quests = _fixture.Records.QuestData!;
        // The 3 is there to be cleared: a reset sets it to 0 in this same object, and without a
        // reset it stays 3. PreStartData is null, so the step must also cope with a quest that
        // lacks that condition.
        var start = new PredicateData { PredicateValue = new PredicateValues { AmountOfActions = 3 } };
        var template = new RegularQuestData { ID = "Q_Fair", QuestState = QuestState.Finished, StartData = start, PreStartData = null };
        quests.RegularQuestData.Add(template);
        quests.CompletedQuests.Add("Q_Fair");
        var held = new QuestData { ID = "Q_Fair" };
        // For a null heldIn the list is null too, so the quest is held nowhere, and that is the
        // one case in which it is reset.
        var list = heldIn switch { "active" => quests.ActiveQuests, "prestarted" => quests.PreStartedQuests, "queued" => quests.InQueQuests, _ => null };
        list?.Add(held);
        _fixture.Records.Events.EventData.Add(new EventData { ID = "Fair", IsRepeatable = true, TriggerQuestID = "Q_Fair" });
        // Not repeatable, so the same call must leave Q_Once among the completed quests.
        _fixture.Records.Events.EventData.Add(new EventData { ID = "Once", IsRepeatable = false, TriggerQuestID = "Q_Once" });
        quests.CompletedQuests.Add("Q_Once");

        Steps().ResetComplitedQuestsForEvent(new PlayerCollections(), new LevelData(), new EntityDataController());

        Assert.Equal(!reset, quests.CompletedQuests.Contains("Q_Fair"));
        Assert.Equal(reset ? QuestState.Passive : QuestState.Finished, template.QuestState);
        Assert.Equal(reset ? 0 : 3, start.PredicateValue.AmountOfActions);
        Assert.Contains("Q_Once", quests.CompletedQuests);
        // A held quest must outlast the step as the same object in its list.
        if (list is not null)
        {
            Assert.Contains(held, list);
        }
    }

    private sealed class EmptyWorld : MigrationWorldStub
    {
    }
}
