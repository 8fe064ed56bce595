/*
 * Checks what survives of offers, dialogues, quests and other feature records when they are saved
 * and loaded again. Round-trip tests use Start to lay down authored content and load it, change
 * the lists in memory, then call SaveAndRestart, which repeats the load on a new start over the
 * same files. The order is fixed: ChangeData, LoadLocalData, then LoadSaveData, which reads the
 * kept content copies. Narrower tests skip the files and call TaskModelSaves and TaskModelLoads
 * directly on a PlayerModel.
 */
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

/// <summary>The feature models through the save pipeline: written by a save, read by the next start, laid over the content.</summary>
public sealed class FeatureModelTests : IDisposable
{
    /// <summary>
    /// xUnit builds the test class anew for each test, so each one has its own fixture and disposes
    /// of it at the end.
    /// </summary>
    private readonly SaveFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private static PredicateData Condition(string type, int progress = 0) =>
        new() { PredicateType = type, PredicateValue = new PredicateValues { AmountOfActions = progress, GoalScore = 10 } };

    /// <summary>
    /// The three conditions cover the three cases a save can meet: one of type None, a real one and
    /// none at all. The test of conditions without a predicate depends on this mix.
    /// </summary>
    private static OfferData Offer(string id) => new()
    {
        ID = id,
        _preStartData = Condition("None"),
        _startData = Condition("MergeItems"),
        _failData = null,
    };

    private static DialogueData Dialogue(string id) => new()
    {
        ID = id,
        TriggerQuest = new QuestData { ID = id + "-trigger", PredicateData = Condition("OpenSector") },
        _predicateDataSet = new PredicateDataSet { _preStartData = Condition("PlayerLevel") },
    };

    /// <summary>
    /// Loads the local data first, then writes the content copies, because LoadSaveData is the step
    /// that reads them. Without ids the offer copy is an empty list; the dialogues d1 and d2 are
    /// written in either case.
    /// </summary>
    private SaveManager Start(params string[] offerIds)
    {
        var save = _fixture.Save;
        save.ChangeData("Home");
        save.LoadLocalData();
        _fixture.Files.WriteText(SaveManager.OffersDataFile, offerIds.Select(Offer).Cast<IBasePredicates>().ToList().Serialize());
        _fixture.Files.WriteText("HomeDialogueData.json", new List<IBasePredicates> { Dialogue("d1"), Dialogue("d2") }.Serialize());
        save.LoadSaveData();
        return save;
    }

    private SaveManager SaveAndRestart(SaveManager save)
    {
        // Checked here so that a save that did not happen is not mistaken for state lost in
        // loading.
        Assert.True(save.Save(force: true));
        var again = _fixture.Restart();
        again.ChangeData("Home");
        again.LoadLocalData();
        again.LoadSaveData();
        return again;
    }

    /// <summary>
    /// Looks in the storage, which keeps finished and failed offers too, so it finds those that
    /// have left the working lists. An unknown id throws.
    /// </summary>
    private static OfferData Find(TasksModel tasks, string id) => tasks._taskStorage.OfType<OfferData>().First(o => o.ID == id);

    [Fact]
    public void Offers_come_back_in_their_lists_with_their_state_and_progress_and_finished_ones_leave_the_working_lists()
    {
        var save = Start("timed", "queued", "done", "failed");
        var offers = save.OfferData;
        var timed = Find(offers, "timed");
        timed.QuestState = QuestState.Started;
        timed._startData!.PredicateValue!.AmountOfActions = 7;
        // This offer sits in two lists at once and must come back in both, although an offer is
        // saved under a single state.
        offers._activeTasks.Add(timed);
        offers._activeOfferTimeData.Add(timed);
        offers._tasksQueue.Add(Find(offers, "queued"));
        // Still in a working list when saved. Only its id among the completed ones tells the load
        // to take it out and mark it finished; the failed offer below works the same way from the
        // pre-started list.
        offers._activeTasks.Add(Find(offers, "done"));
        offers._completedTasks.Add("done");
        offers._preStartedTasks.Add(Find(offers, "failed"));
        offers._failedTasks.Add("failed");

        var again = SaveAndRestart(save).OfferData;

        Assert.Equal(["timed"], again._activeTasks.Select(o => o._ID));
        Assert.Equal(["timed"], again._activeOfferTimeData.Select(o => o.ID));
        Assert.Equal(["queued"], again._tasksQueue.Select(o => o._ID));
        Assert.Empty(again._preStartedTasks);
        var restored = (OfferData)again._activeTasks[0];
        Assert.Equal((QuestState.Started, 7), (restored.QuestState, restored._startData!.PredicateValue!.AmountOfActions));
        Assert.Equal(QuestState.Finished, Find(again, "done").QuestState);
        Assert.Equal(QuestState.Failed, Find(again, "failed").QuestState);
        // All four remain in the storage, so leaving the working lists does not delete an offer.
        Assert.Equal(4, again._taskStorage.Count);
    }

    /// <summary>
    /// The rows stand in order of precedence, with the storage last, where an offer has no active
    /// state.
    /// </summary>
    public static TheoryData<string, OfferState> FirstListWins => new()
    {
        { "field", OfferState.ActiveExistOnFieldData },
        { "timed", OfferState.ActiveOfferTimeData },
        { "onetime", OfferState.OneTimerOfferQueue },
        { "active", OfferState.Active },
        { "queue", OfferState.Queue },
        { "prestart", OfferState.PreStart },
        { "storage", OfferState.None },
    };

    [Theory]
    [MemberData(nameof(FirstListWins))]
    public void An_offer_in_several_lists_is_saved_once_with_the_state_of_the_first_list(string first, OfferState expected)
    {
        var offers = new OfferDataModel();
        var offer = Offer("o");
        // The order of this array must match the precedence of the states, because the loop below
        // uses it to decide which lists get the offer.
        var lists = new (string Name, Action Add)[]
        {
            ("field", () => offers._activeExistOnFieldData.Add(offer)),
            ("timed", () => offers._activeOfferTimeData.Add(offer)),
            ("onetime", () => offers._oneTimerOfferQueue.Add(offer)),
            ("active", () => offers._activeTasks.Add(offer)),
            ("queue", () => offers._tasksQueue.Add(offer)),
            ("prestart", () => offers._preStartedTasks.Add(offer)),
            ("storage", () => offers._taskStorage.Add(offer)),
        };
        // Adds the offer to the named list and all those after it. For "active" these are active,
        // queue, prestart and storage, and the result must be Active; a save that let a later list
        // win would give Queue or PreStart.
        foreach (var (_, add) in lists.SkipWhile(l => l.Name != first))
        {
            add();
        }

        var model = TaskModelSaves.CreateOfferModelSave(new PlayerModel(), offers);

        // Single also proves that an offer held by up to seven lists yields one saved entry.
        Assert.Equal(expected, Assert.Single(model._offerModel).Value._state);
    }

    [Fact]
    public void A_condition_without_a_predicate_is_saved_as_none_and_the_authored_one_then_stays()
    {
        var offers = new OfferDataModel();
        var offer = Offer("o");
        offers._taskStorage.Add(offer);

        var model = TaskModelSaves.CreateOfferModelSave(new PlayerModel(), offers);
        var saved = model._offerModel["o"];
        // The condition of type None is stored as null, which the load then reads as nothing to
        // restore.
        Assert.Null(saved._preStartData);
        Assert.NotNull(saved._startData);

        // A fresh offer, so that nothing the load should have set can be left over from the saved
        // one.
        var authored = Offer("o");
        var again = new OfferDataModel();
        again._taskStorage.Add(authored);
        // Gives the save a fail condition where the authored offer has none. The load must not
        // create it: saved progress goes only into a condition that the content defines.
        saved._failData = Condition("Sell", 3);
        TaskModelLoads.LoadOfferModel(model, again);

        Assert.Equal("None", authored._preStartData!.PredicateType);
        Assert.Null(authored._failData);
    }

    /// <summary>
    /// With the id in both sets the failed one has the last word. The offer leaves both working
    /// lists it was in but stays in the storage.
    /// </summary>
    [Fact]
    public void An_id_in_both_sets_ends_failed_and_out_of_every_working_list()
    {
        var offers = new OfferDataModel();
        var offer = Offer("o");
        offers._taskStorage.Add(offer);
        offers._activeTasks.Add(offer);
        offers._activeExistOnFieldData.Add(offer);
        var model = new PlayerModel { _completedOffer = ["o"], _failedOffer = ["o"] };

        TaskModelLoads.LoadOfferModel(model, offers);

        Assert.Equal(QuestState.Failed, offer.QuestState);
        Assert.Empty(offers._activeTasks);
        Assert.Empty(offers._activeExistOnFieldData);
        Assert.Single(offers._taskStorage);
    }

    /// <summary>
    /// The empty offer data means that content has not arrived, not that the offers are gone. If
    /// the save rebuilt the models from it, the player's progress would be lost.
    /// </summary>
    [Fact]
    public void A_save_before_any_offer_was_loaded_keeps_the_saved_offer_models()
    {
        var model = new PlayerModel();
        model._offerModel["o"] = new OfferModel { _id = "o", _state = OfferState.Active };

        TaskModelSaves.CreateOfferModelSave(model, new OfferDataModel());

        Assert.True(model._offerModel.ContainsKey("o"));
    }

    [Fact]
    public void Dialogue_tasks_come_back_per_location_with_their_trigger_progress()
    {
        var save = Start();
        var tasks = save.CommonSystemsTaskData;
        var d1 = tasks._taskStorage.OfType<DialogueData>().First(d => d.ID == "d1");
        // The progress sits in the trigger quest nested inside the dialogue, so the save has to
        // reach deeper than the dialogue's own conditions.
        d1.TriggerQuest!.PredicateData!.PredicateValue!.AmountOfActions = 4;
        ((IBasePredicates)d1)._QuestState = QuestState.Started;
        tasks._activeTasks.Add(d1);
        tasks._completedTasks.Add("d2");
        // Placed straight into the player model while Home is the loaded location. Saving Home
        // must write its own entry and leave that of Egypt as it is.
        save.PlayerModel._dialogueTaskModel["Egypt"] = new DialogueTaskModel { _completedTask = ["e1"] };

        var again = SaveAndRestart(save);

        var active = Assert.IsType<DialogueData>(Assert.Single(again.CommonSystemsTaskData._activeTasks));
        Assert.Equal(("d1", 4), (active.ID, active.TriggerQuest!.PredicateData!.PredicateValue!.AmountOfActions));
        Assert.Equal(QuestState.Started, ((IBasePredicates)active)._QuestState);
        Assert.Contains("d2", again.CommonSystemsTaskData._completedTasks);
        Assert.Equal(["e1"], again.PlayerModel._dialogueTaskModel["Egypt"]._completedTask);
    }

    [Fact]
    public void Without_a_kept_dialogue_copy_a_started_dialogue_read_back_is_the_stored_record()
    {
        var save = Start();
        var tasks = save.CommonSystemsTaskData;
        var d1 = tasks._taskStorage.OfType<DialogueData>().First(d => d.ID == "d1");
        ((IBasePredicates)d1)._QuestState = QuestState.Started;
        tasks._activeTasks.Add(d1);
        // With the copy gone before the restart, d1 can come back only from what the save itself
        // holds.
        File.Delete(_fixture.PathOf("HomeDialogueData.json"));

        var again = SaveAndRestart(save).CommonSystemsTaskData;

        var active = Assert.IsType<DialogueData>(Assert.Single(again._activeTasks));
        // The active list and the storage must share one object. With two equal copies, a change
        // of state made through one would not show in the other.
        Assert.Same(again._taskStorage.OfType<DialogueData>().First(d => d.ID == "d1"), active);
        Assert.Equal(QuestState.Started, ((IBasePredicates)active)._QuestState);
    }

    /// <summary>
    /// The load adds a missing entry as the save does, so both locations have one afterwards. The
    /// keys are sorted because a dictionary promises no order.
    /// </summary>
    [Fact]
    public void A_location_without_a_dialogue_entry_gets_an_empty_one_at_save_and_at_load()
    {
        var model = new PlayerModel();
        TaskModelSaves.CreateTaskModelSave(model, "Home", new TasksModel());
        TaskModelLoads.LoadTaskModel(model, "Egypt", new TasksModel());

        Assert.Equal(["Egypt", "Home"], model._dialogueTaskModel.Keys.Order());
    }

    [Fact]
    public void Quests_survive_a_restart_and_only_regular_quest_records_are_kept_for_the_location()
    {
        var save = Start();
        var quests = save.QuestData!;
        var regular = new RegularQuestData { ID = "r1", PredicateData = Condition("MergeItems", 2) };
        quests.RegularQuestData.Add(regular);
        // A plain QuestData in the list of regular quests. The save must filter it out by type, so
        // only r1 may return beside the shipped quests.
        quests.RegularQuestData.Add(new QuestData { ID = "plain" });
        quests.ActiveQuests.Add(regular);
        quests._activeTasks.Add(new RegularQuestData { ID = "daily1" });
        quests.CompletedQuests.Add("r0");
        // One second before midnight, so a time that was cut to the day or shifted would show.
        quests.DailyQuestStartTime = new DateTime(2026, 5, 31, 23, 59, 59);

        var again = SaveAndRestart(save).QuestData!;

        // The quests shipped with the game are there beside the saved ones.
        Assert.Equal(["r1"], again.RegularQuestData.Select(q => q.ID).Where(id => id?.StartsWith("Home_", StringComparison.Ordinal) != true));
        // The progress of 2 is read through the active quests, which shows that this list gets
        // full records back and not just ids.
        Assert.Equal(2, Assert.IsType<RegularQuestData>(Assert.Single(again.ActiveQuests)).PredicateData!.PredicateValue!.AmountOfActions);
        Assert.Equal(["daily1"], again._activeTasks.Select(q => q._ID));
        Assert.Equal(["r0"], again.CompletedQuests);
        Assert.Equal(new DateTime(2026, 5, 31, 23, 59, 59), again.DailyQuestStartTime);
    }

    [Fact]
    public void A_save_from_before_the_quests_loads_with_the_shipped_quests_and_tutorial_tasks_and_keeps_its_own_tasks()
    {
        var save = Start();
        // Takes out the tutorial tasks and, below, the quests that the start brought in, so
        // whatever is found after the restart was put there by the load. The dialogues stay, as
        // the tasks the save already had.
        save.CommonSystemsTaskData._taskStorage.RemoveAll(t => t is UITutorialData);
        save.QuestData!.RegularQuestData.Clear();
        save.QuestData._taskStorage.Clear();
        // What the player model of such a save holds: no quests of any location.
        save.PlayerModel._questsData = new QuestDataModel();
        _fixture.Files.WriteText(SaveFileNames.PlayerModel, save.PlayerModel.Serialize());

        var again = SaveAndRestart(save);

        Assert.Contains(again.QuestData!.RegularQuestData, q => q.ID == "Home_Q_1");
        Assert.Contains(again.QuestData._taskStorage, q => q._ID == "Daily_Q_1");
        Assert.Contains(again.CommonSystemsTaskData._taskStorage, t => t is UITutorialData { _uiElementID: "DailyQuests" });
        Assert.Contains(again.CommonSystemsTaskData._taskStorage, t => t._ID == "d1");
        // Shipped quests arrive as available content only; none may count as begun or done.
        Assert.Empty(again.QuestData.ActiveQuests);
        Assert.Empty(again.QuestData.CompletedQuests);
    }

    [Fact]
    public void An_older_home_save_whose_quest_file_is_gone_starts_from_the_built_in_quests_and_keeps_the_file_listed()
    {
        var save = _fixture.Save;
        // Lists the quest file as active without ever writing it, which gives the state of a save
        // whose file is gone. It has to be listed before LoadLocalData runs.
        save.PlayerData.Stats!.ActiveLargeFiles.Add(SaveFileNames.QuestData);
        save.ChangeData("Home");

        save.LoadLocalData();

        // Compares the ids in order with a freshly built default set, so the test holds when the
        // built-in quests change.
        Assert.Equal(QuestDataController.Default().RegularQuestData.Select(q => q.ID), save.QuestData!.RegularQuestData.Select(q => q.ID));
        Assert.Contains(SaveFileNames.QuestData, save.PlayerData.Stats.ActiveLargeFiles);
        Assert.Contains("Home", save.PlayerModel._questsData._regularQuestData.Keys);
    }

    /// <summary>
    /// The raw JSON that these records carry in _kept must pass through unchanged, nested lists and
    /// numbers included, or a save would drop data that no typed member holds.
    /// </summary>
    [Fact]
    public void The_records_of_features_not_built_yet_are_written_and_read_back_intact()
    {
        var save = Start();
        var data = save.PlayerData;
        var shelf = JObject.Parse("""{ "Shelves": { "shelf_1": ["figure_a", "figure_b"] }, "Opened": 3 }""");
        data.ShelfDataManager = new ShelfDataManager { _kept = shelf.Properties().ToDictionary(p => p.Name, p => p.Value) };
        data.TravelDataManger!.FinishedTravelsData["Egypt"] = new TravelData
        {
            _kept = new Dictionary<string, JToken> { ["Stars"] = 3 },
        };
        save.AirshipData._activeAirshipData.Add(new AirshipData { ID = "ship" });
        save.CalendarData.CalendarData = [new CalendarData { ID = "cal", SaveProgressCost = 9 }];

        var again = SaveAndRestart(save).PlayerData;

        // Rebuilds one JSON object from the kept pairs, so the comparison covers names and nested
        // values together.
        Assert.True(JToken.DeepEquals(shelf, new JObject(again.ShelfDataManager!._kept!.Select(p => new JProperty(p.Key, p.Value)))));
        Assert.Equal(3, again.TravelDataManger!.FinishedTravelsData["Egypt"]._kept!["Stars"].Value<int>());
        Assert.Equal("ship", Assert.Single(again.AirshipDataModel!._activeAirshipData).ID);
        Assert.Equal(9, Assert.Single(again.CalendarDataModel!.CalendarData!).SaveProgressCost);
    }

    /// <summary>
    /// Two kinds of failure in one load: the offer copy exists but cannot be read, and the dialogue
    /// copy is absent. Neither may clear what the first load put in memory.
    /// </summary>
    [Fact]
    public void A_missing_dialogue_copy_leaves_the_dialogues_in_memory_and_an_unreadable_offer_copy_the_offers()
    {
        var save = Start("o1");
        File.WriteAllText(_fixture.PathOf(SaveManager.OffersDataFile), "not a cipher text");
        File.Delete(_fixture.PathOf("HomeDialogueData.json"));

        // A second load on the same manager. The exact id list and the count of 2 below also show
        // that it adds no duplicates.
        save.LoadSaveData();

        Assert.Equal(["o1"], save.OfferData._taskStorage.Select(o => o._ID));
        Assert.Equal(2, save.CommonSystemsTaskData._taskStorage.OfType<DialogueData>().Count());
    }
}
