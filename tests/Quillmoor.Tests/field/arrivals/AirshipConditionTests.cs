/*
 * Reports merges through the bus and checks that the third one brings the home airship, and that
 * both the count and an airship already out survive a save and restart. Each reported merge goes
 * through the receiver set up in the constructor to the tasks of _current. Services is built again
 * on each read from _player, so replacing _player is enough to move the first controller to a
 * reloaded player. A restart of the scene also replaces _current and _spawn, because the first
 * spawn system stays tied to _controller and the services it was given.
 */
using QMR.DataManagement;
using QMR.Tests.PlayerData;
using QMR.Tests.Tasks.Bus;

namespace QMR.Tests.Field.Arrivals;

/// <summary>The shipped home airship brought by merges reported through the bus, with its progress kept across restarts.</summary>
public sealed class AirshipConditionTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    private readonly BusFixture _bus;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-airship-bus-" + Guid.NewGuid().ToString("N"));
    private readonly SaveFixture _save;
    private readonly AppearPermamentController _controller;
    private SpawnAirshipOnFieldSystem _spawn;
    private Player? _player;
    /// <summary>
    /// The controller whose tasks hear the bus. It starts as _controller, and a test that rebuilds
    /// the scene must point it at the new one or merges keep reaching the first.
    /// </summary>
    private AppearPermamentController _current;

    public AirshipConditionTests()
    {
        _save = new SaveFixture(new AESCryptographyController(_folder), _folder);
        // The lambda reads _player when it is called, so the bus can be built before the next line
        // loads the player, and it follows later reloads.
        _bus = new BusFixture(withReceivers: false, player: () => _player);
        _player = Load(_save.Save);
        _controller = _current = new AppearPermamentController(() => Services) { SceneName = () => AppearPermamentController.HomeSceneName };
        // The bus reaches the airships the test made last, through their tasks, as the game's reaches its one controller.
        _bus.Bus.AddReceiver(nameof(AppearPermamentController), r => new AirshipStarts(_current).CheckPredicates(r.Type, r.Entity, r.Action, r.Data, r.Payload));
        _spawn = new SpawnAirshipOnFieldSystem(_f.World, Services) { Controller = () => _controller };
    }

    // The field's services follow the player the test loads last (a restart loads a new one) and the bus's flags.
    private FieldServices Services => new() { Player = _player, Bus = _bus.Bus, Model = _bus.Model, Configs = _f.Services.Configs, Balloons = _f.Balloons, World = _f.World };

    public void Dispose()
    {
        _save.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// The location is chosen before the local data and the save are read, and the Player is built
    /// last, over records that are already loaded.
    /// </summary>
    private Player Load(SaveManager save)
    {
        save.ChangeData("Home");
        save.LoadLocalData();
        save.LoadSaveData();
        return new Player(new SaveManagerRecords(save), _save.Preferences, new FakeHooks());
    }

    private int Airships() => _f.World.game.GetGroup(GameMatcher.AirshipOnField).count;

    private void Merge() => _bus.Bus.CheckPredicates(PredicateType.Merge, null, "MergeThree", null, true, null);

    [Theory]
    [InlineData(AppearPermamentController.HomeSceneName, 1)]
    [InlineData("TravelScene", 0)]
    public void The_shipped_airship_comes_home_after_the_third_merge_and_nowhere_else(string scene, int expected)
    {
        _controller.SceneName = () => scene;
        var airship = Assert.IsType<AirshipData>(_player!.AirshipDataController._taskStorage.Single());
        Assert.Equal("00:05:00", airship._finishTime);

        Merge();
        Merge();
        Assert.Equal(0, Airships());
        // The third merge is the deciding one: at home the count goes from 0 to 1 and the task
        // starts, while in TravelScene both stay as they were.
        Merge();

        Assert.Equal(expected, Airships());
        Assert.Equal(expected == 1 ? QuestState.Started : QuestState.Passive, airship.QuestState);
        if (expected == 1)
        {
            // Single fails on no figure reward as well as on two, and the figure must also be
            // defined in the default Home data.
            var figure = airship._rewards.Single(r => r.FigureId is not null).FigureId!;
            Assert.NotNull(EntityDataController.Default("Home")!.GetEntityData(figure));
            Assert.Contains(airship._rewards, r => r.FigureId is null && r.consumableType == ConsumableType.Soft && r.Amount > 0);
        }
    }

    [Fact]
    public void Merges_counted_before_a_restart_still_count_after_it()
    {
        Merge();
        Merge();
        Assert.True(_save.Save.Save(force: true));

        // Only the player changes here. The two merges saved before plus the one below make three,
        // so an airship proves the count came from the save.
        _player = Load(_save.Restart());
        Merge();

        Assert.Equal(1, Airships());
        Assert.Equal("Home_Airship_1", Assert.IsType<AirshipData>(_player.AirshipDataController._activeTasks.Single()).ID);
    }

    [Fact]
    public void An_airship_on_the_field_at_a_restart_is_brought_back_once_loading_completes_without_a_second_announcement()
    {
        Merge();
        Merge();
        Merge();
        _spawn.Execute();
        Assert.True(_player!.Stats._airshipExistOnField);
        Assert.True(_save.Save.Save(force: true));
        // The reset also drops the level's entity, so it is created again before the airship can
        // return.
        _f.World.Reset();
        _f.World.game.CreateLevelViewEntity(_f.Level, new LevelData(), _f.Definitions, null);

        _player = Load(_save.Restart());
        var again = new AppearPermamentController(() => Services) { SceneName = () => AppearPermamentController.HomeSceneName };
        _current = again;
        // A restart builds the scene's tree again, with the services of the new player.
        _spawn = new SpawnAirshipOnFieldSystem(_f.World, Services) { Controller = () => again };
        _bus.Bus.Init();
        var appeared = 0;
        _bus.Bus.AddPredicateDataListener(BusFixture.OnEvent(PredicateGameEvent.AirshipAppear), () => appeared++, false);
        // Loading must be marked unfinished before Init, so that the check below can show that
        // Init alone puts no airship on the field.
        _bus.Flags.Loaded.Set(false);
        again.Init();
        Assert.Equal(0, Airships());

        _bus.Flags.Loaded.Set(true);
        var camera = again.CheckSpawnAfterLoading();
        _spawn.Execute();

        Assert.Equal(1, Airships());
        // The returned position is zero although the airship is back; a newly started airship held
        // up by loading returns (1.6, 6.8, 0) in AirshipTests.
        Assert.Equal(System.Numerics.Vector3.Zero, camera);
        // It counts down again where it was; its appearance is reported when its gift becomes ready.
        Assert.Equal(0, appeared);
        Assert.Equal("Home_Airship_1", _f.World.game.GetGroup(GameMatcher.AirshipOnField).GetSingleEntity()!.airshipOnField._airshipData.ID);
        // Merges after its return do not bring a second one.
        Merge();
        Merge();
        Merge();
        Assert.Equal(1, Airships());
    }
}
