/*
 * Checks the debug panel's cheats by running them against a small player and reading the changed
 * records back. The constructor ties the fixture's player, the configs and the entity world into
 * one DebugServices, which most cheats receive, so a test can prepare state through the fields and
 * see the effect there. Clocks, folders and callbacks are passed in, which keeps times and file
 * paths under the test's control. Several tests build a second set of services to show that a
 * switch or a picked figure belongs to one game only.
 */
using DebugFuncs;
using QMR.DataManagement;
using QMR.Tests.PlayerData;

namespace QMR.Tests.Debug;

/// <summary>One family of the panel's cheats at a time, on a small player of its own.</summary>
public sealed class DebugCheatTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private readonly Configs _configs = new();
    private readonly DebugServices _services;
    /// <summary>
    /// Holds the entities of this test's game. Tests that need another game create a separate
    /// Contexts.
    /// </summary>
    private readonly Contexts _world = new();

    public DebugCheatTests()
    {
        // The services hold the same objects as the fields, so a change made to the configs or the
        // player later in a test is seen by the cheats.
        _services = new DebugServices { Player = _fixture.Player, Configs = _configs, World = _world };
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Adding works on top of the current amount, 50 to 1050, while the zero cheats overwrite it.
    /// </summary>
    [Fact]
    public void Currencies_change_at_once()
    {
        var offers = new OfferCheats(_services, () => { });
        _fixture.Counter(ConsumableType.Hard).Quantity = 50;

        offers.AddThousandOfHardValue();
        Assert.Equal(1050, _fixture.Counter(ConsumableType.Hard).Quantity);

        offers.SetHardValueToZero();
        Assert.Equal(0, _fixture.Counter(ConsumableType.Hard).Quantity);
        // Without a pet food counter the cheat finds nothing to act on; with one it empties it.
        offers.SetPetFoodToZero();
        // Emptying a missing counter must not create one as a side effect.
        Assert.DoesNotContain(_fixture.Records.PlayerData.Stats!.Consumables, c => c.Type == ConsumableType.PetFood);
        _fixture.Records.PlayerData.Stats.Consumables.Add(new Consumable(ConsumableType.PetFood, QMR.DataManagement.PlayerData.PetFoodCurrency, 7));
        Assert.Equal(7, _fixture.Player.GetConsumableByType(ConsumableType.PetFood)!.Quantity);
        offers.SetPetFoodToZero();
        Assert.Equal(0, _fixture.Counter(ConsumableType.PetFood).Quantity);
        Assert.Equal(0, _fixture.Counter(ConsumableType.Hard).Quantity);
        // The whole text has to be a number: "12x" is refused with null instead of being read as
        // 12.
        Assert.Null(OfferCheats.WholeNumber("12x"));
    }

    /// <summary>
    /// One press sets the delay to 0 and a second restores the configured value. Quitting after a
    /// single press also puts 1.5 back, so a switched-off delay does not outlive the session. With
    /// a configured delay of 0, both states look the same.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1, 0f, 1.5f)]
    [InlineData(1.5f, 2, 1.5f, 1.5f)]
    [InlineData(0f, 1, 0f, 0f)]
    public void The_dialogue_delay_toggles_and_the_quit_puts_the_configured_value_back(float configured, int presses, float afterPresses, float afterQuit)
    {
        var global = new GlobalGameConfig { DialogueDelay = configured };
        var delay = new DebugDialogueDelay(() => global);
        var panel = new Quillmoor.Engine.Scene.SceneObject("Panel", new Quillmoor.Engine.Scene.SceneRuntime().Scenes.CreateLoaded("Debug"))
            .AddComponent(new DebugPanel { Quitting = delay.OnApplicationQuit });
        for (var i = 0; i < presses; i++)
        {
            delay.DebugF();
        }
        Assert.Equal(afterPresses, global.DialogueDelay);

        // The window's closing reaches the toggle through the panel.
        panel.OnApplicationQuit();
        Assert.Equal(afterQuit, global.DialogueDelay);
    }

    [Fact]
    public void The_ad_network_card_lists_the_stand_in_networks_state()
    {
        var network = new Quillmoor.Platform.Ads.LocalAdNetwork(run => run());
        // The scheduler passed in runs each callback at once, so the ad is ready as soon as the
        // load call returns and no waiting is needed.
        network.Initialize("player-7");
        network.LoadRewardedAd("unit-r");
        var ads = new ADController(() => new ADNetworkController(network, adUnitId: "unit-r"));
        ads.InitADNetwork();

        // A second controller over the same network is asked, which shows that the state comes
        // from the network and not from the controller that initialised it.
        var state = new ADNetworkController(network, adUnitId: "unit-r").DescribeState();

        Assert.Contains("Initialised: yes", state);
        Assert.Contains("User: player-7", state);
        Assert.Contains(state, l => l.StartsWith("Rewarded units: ", StringComparison.Ordinal) && l.Contains("unit-r", StringComparison.Ordinal));
        Assert.Contains("Rewarded: ready", state);
    }

    /// <summary>
    /// The limit is 1 and one regular quest is already active, so the test quest has no room. It
    /// must be among the player's regular quests beforehand, since the cheat looks it up by its id.
    /// </summary>
    [Fact]
    public void The_test_quest_waits_in_the_queue_when_the_regular_quest_limit_is_reached()
    {
        _configs.QuestControllerConfig.AmountOfRegularQuests = 1;
        var quests = _fixture.Records.QuestData!;
        quests.ActiveQuests.Add(new RegularQuestData { ID = "Regular_Q_1", QuestState = QuestState.Started });
        var test = new RegularQuestData { ID = QuestCheats.TestQuestId, QuestIconTexturePath = "icon" };
        quests.RegularQuestData.Add(test);

        new QuestCheats(_services, new OfferCheats(_services, () => { })).StartQuest();

        Assert.Equal(QuestState.InQue, test.QuestState);
        Assert.Single(quests.InQueQuests, test);
        Assert.DoesNotContain(test, quests.ActiveQuests);
    }

    /// <summary>
    /// A visible quest only moves on to waiting for collection and stays active. An invisible one
    /// has nothing to collect, so it is finished outright, its id is noted as completed and it
    /// leaves the active list. The loop then ends, which leaves quest C as it was.
    /// </summary>
    [Fact]
    public void Force_finishing_the_quests_stops_at_the_first_invisible_one()
    {
        var quests = _fixture.Records.QuestData!;
        var visible = new RegularQuestData { ID = "A", QuestState = QuestState.Started };
        var invisible = new RegularQuestData { ID = "B", QuestState = QuestState.Started, isInvisibleQuest = true };
        var behind = new RegularQuestData { ID = "C", QuestState = QuestState.Started };
        quests.ActiveQuests.AddRange([visible, invisible, behind]);

        new QuestCheats(_services, new OfferCheats(_services, () => { })).ForceFinishCurrentQuests();

        Assert.Equal(QuestState.WaitingForCollect, visible.QuestState);
        Assert.Contains(visible, quests.ActiveQuests);
        Assert.Equal(QuestState.Finished, invisible.QuestState);
        Assert.Contains("B", quests.CompletedQuests);
        Assert.DoesNotContain(invisible, quests.ActiveQuests);
        Assert.Equal(QuestState.Started, behind.QuestState);
    }

    /// <summary>
    /// Three events already run, so the first global one takes the fourth place and the second has
    /// to queue. The season event shares the Global view but has another type, and it is neither
    /// started nor queued.
    /// </summary>
    [Fact]
    public void Global_events_start_until_four_run_and_wait_in_the_queue_after_that()
    {
        var events = new EventController(new EventServices { Player = _fixture.Player });
        var manager = _fixture.Records.Events;
        manager.ActiveEvents.AddRange(Enumerable.Range(0, 3).Select(i => new EventData { ID = "Running" + i }));
        var first = Global("First");
        var second = Global("Second");
        manager.EventData.AddRange([first, second, new EventData { ID = "Season", EventView = "Global", EventType = "Seasonal", EventFinishTime = "2030-01-01 00:00:00" }]);
        var now = new DateTime(2029, 12, 31, 0, 0, 0);

        new EventCheats(new DebugServices { Player = _fixture.Player, Configs = _configs, Events = events }, () => now).StartGlobalEvent();

        Assert.Contains(first, manager.ActiveEvents);
        Assert.True(first.NewlyAddedEvent);
        // FinishTime holds the time left in ticks, not a date: from 31 December to the event's end
        // on 1 January is one day.
        Assert.Equal(TimeSpan.FromDays(1).Ticks, first.FinishTime);
        Assert.Equal([second], manager.EventsInQue);
        Assert.Equal(4, manager.ActiveEvents.Count);
    }

    /// <summary>
    /// DataFile gives null for any name that holds a path part or is empty, so a typed name cannot
    /// lead out of the data folder. For an accepted name the path must be exactly the folder, the
    /// name and ".json".
    /// </summary>
    [Theory]
    [InlineData("LevelData", true)]
    [InlineData("../LevelData", false)]
    [InlineData("sub/LevelData", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void Translation_texts_are_read_only_from_a_bare_file_name_in_the_data_folder(string name, bool allowed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "qm-debug-data");
        Assert.Equal(allowed, SaveCheats.DataFile(folder, name) is { } path && path == Path.Combine(folder, name + ".json"));
    }

    /// <summary>
    /// SaveLoc adds to the list handed to the constructor, in the order in which names are met.
    /// "Lamp" appears in both files but is kept once, and "../one" adds nothing, because it is not
    /// a bare file name.
    /// </summary>
    [Fact]
    public void Figure_names_of_two_files_are_collected_each_once()
    {
        var folder = Directory.CreateTempSubdirectory("qm-debug-loc").FullName;
        File.WriteAllText(Path.Combine(folder, "one.json"), new Dictionary<string, EntityData>
        {
            ["a"] = new FigureData { FigureName = "Old Chair" }, ["b"] = new FigureData { FigureName = "Lamp" },
        }.Serialize());
        File.WriteAllText(Path.Combine(folder, "two.json"), new Dictionary<string, EntityData> { ["c"] = new FigureData { FigureName = "Lamp" } }.Serialize());
        var locals = new List<string>();
        var saves = new SaveCheats(_services, folder, () => DateTime.Now, (_, _) => { }, locals);

        saves.SaveLoc("one");
        saves.SaveLoc("two");
        saves.SaveLoc("../one");

        Assert.Equal(["Old Chair", "Lamp"], locals);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Both ends of the hour count as ready: a present set for 10:00 can be given at 10:00 and
    /// still at 11:00, but at 11:01 it is skipped. One minute before its time it is not ready.
    /// </summary>
    [Theory]
    [InlineData("10:00", "09:59", "Present not ready")]
    [InlineData("10:00", "10:00", "Give present")]
    [InlineData("10:00", "11:00", "Give present")]
    [InlineData("10:00", "11:01", "Skip present")]
    public void A_neighbours_present_is_ready_for_an_hour_from_its_time(string given, string now, string verdict)
    {
        var clock = DateTime.Parse("2027-01-01 " + now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(verdict, SaveCheats.NeighbourVerdict(clock, TimeSpan.Parse(given, System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The first lock gets the same Switches object as the cheat, while the second has services of
    /// its own. A lock reads the switch only when its condition is checked, so the check has to
    /// follow the switch.
    /// </summary>
    [Fact]
    public void The_sector_switch_marks_the_locks_of_its_own_game_met_and_leaves_another_games_alone()
    {
        var field = new FieldCheats(_services, () => _world.game, () => null);
        var scene = new Quillmoor.Engine.Scene.SceneRuntime().Scenes.CreateLoaded("Locks");
        var parent = new Quillmoor.Engine.Scene.SceneObject("Locks", scene).Transform;
        var ours = LockIcon.Build(parent, Microsoft.Xna.Framework.Vector2.Zero, new AreaServices { World = _world, Debug = _services.Switches });
        var anotherGames = LockIcon.Build(parent, Microsoft.Xna.Framework.Vector2.Zero, new AreaServices { World = new Contexts() });

        field.SwitchSectorCheckStatus();
        ours.CheckConditionStatus();
        anotherGames.CheckConditionStatus();

        Assert.True(_services.Switches.IgnoreSectorCondition);
        Assert.Equal((true, false), (ours.IsConditionCompleted, anotherGames.IsConditionCompleted));
        field.SwitchSectorCheckStatus();
        Assert.False(_services.Switches.IgnoreSectorCondition);
    }

    /// <summary>
    /// The two cheats have different services and worlds, so flipping one must leave the other's
    /// StopSaving false. A second call flips it back.
    /// </summary>
    [Fact]
    public void The_saving_switch_flips_for_its_own_game_only()
    {
        var saves = new SaveCheats(_services, "", () => DateTime.Now, (_, _) => { }, []);
        var anotherGames = new SaveCheats(new DebugServices { World = new Contexts() }, "", () => DateTime.Now, (_, _) => { }, []);

        saves.SwitchSavingStatus();

        Assert.Equal((true, false), (saves.StopSaving, anotherGames.StopSaving));
        saves.SwitchSavingStatus();
        Assert.False(saves.StopSaving);
    }

    /// <summary>
    /// The picked figure lives in the shared Picked object, not in the tool, so a new CloneTile
    /// over the same services sees what another one grabbed.
    /// </summary>
    [Fact]
    public void A_grabbed_figure_is_picked_for_every_clone_tool_of_its_game_and_for_none_of_another_games()
    {
        var figure = _world.game.CreateEntity();
        // The figure gets its id and tile position before it is grabbed, because the tool and
        // OnField work with a figure that stands on the field.
        figure.AddEntityID("Universal_Key_1_1");
        figure.AddTilePosition(Microsoft.Xna.Framework.Vector2.Zero);
        var anotherGames = new CloneTile(() => new Contexts().game, new PickedFigure());
        using var log = new QMR.Tests.Shell.LogCapture();

        new CloneTile(() => _world.game, _services.Picked).GetGrabbedTile(figure);

        Assert.Same(figure, new CloneTile(() => _world.game, _services.Picked).PickedEntity);
        Assert.Same(figure, _services.Picked.OnField());
        Assert.Empty(log.Errors);
        // With nothing picked in the other game, cloning only logs an error. The log was empty
        // until here, so the single entry must come from this call.
        anotherGames.Clone();
        Assert.Null(anotherGames.PickedEntity);
        Assert.Equal([CloneTile.NoPickedEntity], log.Errors);
    }

    /// <summary>
    /// An unknown name logs an error and leaves the player without an active travel. A known one
    /// sets both the name and the travel's data, and creates exactly one auto-sale entity asking
    /// for that travel's items to be collected.
    /// </summary>
    [Fact]
    public void Flying_to_a_travel_makes_it_the_active_one_and_an_unknown_name_changes_nothing()
    {
        _configs.TravelConfigs.TravelDataConfigs["Egypt"] = new TravelDataConfig { TravelName = "Egypt" };
        var cheats = new EventCheats(_services, () => DateTime.Now);
        using (var log = new QMR.Tests.Shell.LogCapture())
        {
            cheats.FlyToTravelByID("Atlantis");
            Assert.Contains("Travel not found", log.Errors);
        }
        Assert.True(string.IsNullOrEmpty(_fixture.Player.CurrentActiveTravel));

        cheats.FlyToTravelByID("Egypt");

        Assert.Equal("Egypt", _fixture.Player.CurrentActiveTravel);
        Assert.NotNull(_fixture.Player.ActiveTravelData);
        Assert.Single(_world.autoSale.GetGroup(AutoSaleMatcher.CollectItemsToSaleFromTravelData).GetEntities());
        _world.autoSale.DestroyAllEntities();
    }

    /// <summary>
    /// The shortcut takes its travel from CurrentOpenedTravel, not from a fixed name. While that is
    /// empty it only logs. Once it is set, the start has the same effects as flying there by id: an
    /// active travel and one auto-sale entity.
    /// </summary>
    [Fact]
    public void The_travel_shortcut_starts_the_opened_travel_and_without_one_starts_nothing()
    {
        _configs.TravelConfigs.TravelDataConfigs["Egypt"] = new TravelDataConfig { TravelName = "Egypt" };
        var shortcut = new DebugFlyToEgypt(_services);
        _fixture.Player.CurrentOpenedTravel = string.Empty;
        using (var log = new QMR.Tests.Shell.LogCapture())
        {
            shortcut.DebugF();
            Assert.Contains("No travel is opened to start", log.Errors);
        }
        Assert.True(string.IsNullOrEmpty(_fixture.Player.CurrentActiveTravel));

        _fixture.Player.CurrentOpenedTravel = "Egypt";
        shortcut.DebugF();

        Assert.Equal("Egypt", _fixture.Player.CurrentActiveTravel);
        Assert.Single(_world.autoSale.GetGroup(AutoSaleMatcher.CollectItemsToSaleFromTravelData).GetEntities());
        _world.autoSale.DestroyAllEntities();
    }

    /// <summary>
    /// Makes an event the global event cheat accepts: both the view and the type "Simple" matter.
    /// The end date is fixed, so the remaining time depends only on the clock a test passes in.
    /// </summary>
    private static EventData Global(string id) =>
        new() { ID = id, EventView = "Global", EventType = "Simple", EventFinishTime = "2030-01-01 00:00:00" };
}
