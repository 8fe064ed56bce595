using QMR.DataManagement;
using QMR.Services;
using QMR.Tests.PlayerData;
using QMR.Tests.Shell;
using Quillmoor.Backend.Embedded;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.Events;

/// <summary>
/// An event started at home downloads its content while the player may already be leaving: the content belongs to
/// the location that asked for it, so an answer that comes after a scene switch leaves the next scene's world and
/// records as they are, and is kept with the home's records and in the data folder for the home's next load.
/// </summary>
public sealed class EventContentSwitchTests : IDisposable
{
    private const string Fair = "Fair";
    private const string Prize = "HomeEvent_Prize_2";
    private const string EntityPath = "EntityData/FairEntityData.json";
    private const string LevelPath = "LevelData/FairLevel.json";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "qmr-event-switch-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;
    private readonly GatedContent _content = new();
    private readonly Contexts _world = new();

    public EventContentSwitchTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(_root, "backend")));
    }

    public void Dispose()
    {
        _world.Reset();
        _backend.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private static readonly Dictionary<string, EntityData> FairDefinitions = new()
    {
        [Prize] = new FigureData { EntityID = Prize, Name = Prize, BranchName = "Fair prizes", EventEntity = true, Movable = true },
    };

    private static readonly List<EntityData> FairLevel =
    [
        new FigureData { EntityID = Prize, Name = Prize, UniqueID = "prize-designed", PositionX = 1, PositionY = 1, EventEntity = true },
    ];

    public static TheoryData<string, bool> Switches => new()
    {
        { "the player stays home: the definitions are put into play", false },
        { "the player left before they arrived: the next scene is left alone", true },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public async Task The_events_definitions_go_to_the_location_that_asked_for_them(string _, bool switched)
    {
        var save = Save();
        var home = new EntityDataController { EntityData = [] };
        save.Records.EntityData = home;

        var arriving = new EventContentLoads(_world, save).LoadEventEntityData(Fair);
        await _content.Asked.Task.WaitAsync(TimeSpan.FromMinutes(1));
        var next = switched ? SwitchScene(save) : home;
        _content.Answer();
        var result = await arriving.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal([Prize], result!.Keys);
        Assert.Equal([Prize], home.SeasonEvenEntityData!.Keys);
        Assert.Equal(switched ? null : home.SeasonEvenEntityData, next.SeasonEvenEntityData);
        Assert.Equal(!switched, _world.game.hasSeasonEventData);
        Assert.Equal(switched ? 0 : 1, _world.seasonEvent.GetEntities().Count(e => e.isStartSeasonEvent));
        Assert.NotNull(save.Files.LoadText("FairEntityData.json"));
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public async Task The_events_field_is_laid_only_on_the_location_that_asked_for_it(string _, bool switched)
    {
        var save = Save();
        var home = new LevelData { EntityData = [] };
        save.Records.LevelData = home;

        var arriving = new EventContentLoads(_world, save).LoadEventLevelData(Fair);
        await _content.Asked.Task.WaitAsync(TimeSpan.FromMinutes(1));
        var next = home;
        if (switched)
        {
            SwitchScene(save);
            next = save.Records.LevelData = new LevelData { EntityData = [] };
        }
        _content.Answer();
        await arriving.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal(switched ? 0 : 1, _world.game.GetEntities().Count(e => e.hasEntityData && e.entityData.EntityData.EntityID == Prize));
        Assert.Equal(switched ? null : [Prize], next.SeasonEvenEntityData?.Select(e => e.EntityID));
        Assert.NotNull(save.Files.LoadText("FairLevel.json"));
    }

    [Fact]
    public async Task The_answer_is_taken_in_on_the_main_thread_so_a_switch_in_between_sees_it_come_after()
    {
        var queue = new MainThreadQueue();
        var save = Save(new MainThreadQueueDispatcher(queue));
        var home = new EntityDataController { EntityData = [] };
        save.Records.EntityData = home;

        var arriving = new EventContentLoads(_world, save).LoadEventEntityData(Fair);
        await _content.Asked.Task.WaitAsync(TimeSpan.FromMinutes(1));
        _content.Answer();
        SpinWait.SpinUntil(() => queue.Pending > 0, TimeSpan.FromMinutes(1));
        Assert.Equal(1, queue.Pending);
        // The switch runs on the main thread before the next pump takes the answer in.
        SwitchScene(save);
        queue.Pump(1f / 60f);
        await arriving.WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Equal([Prize], home.SeasonEvenEntityData!.Keys);
        Assert.False(_world.game.hasSeasonEventData);
        Assert.Empty(_world.seasonEvent.GetEntities());
    }

    [Fact]
    public async Task An_event_started_at_home_lays_no_field_on_the_scene_the_player_left_for()
    {
        var save = Save();
        var home = new LevelData { EntityData = [] };
        save.Records.EntityData = new EntityDataController { EntityData = [] };
        save.Records.LevelData = home;
        using var player = new PlayerFixture();
        var events = new EventDataController(new EventServices { Player = player.Player, Save = save, Contexts = _world });
        var fair = new EventData { ID = "Event_Fair", EventType = EventDataController.SeasonEventType, EntityDataID = Fair, LevelDataID = Fair };

        events.Schedule.StartEvent(fair, TimeSpan.FromDays(3).Ticks, true);
        await _content.Asked.Task.WaitAsync(TimeSpan.FromMinutes(1));
        SwitchScene(save);
        var next = save.Records.LevelData = new LevelData { EntityData = [] };
        _content.Answer();
        // Its times are set once its content has been dealt with.
        SpinWait.SpinUntil(() => fair.FinishTime != 0, TimeSpan.FromMinutes(1));

        Assert.Equal(TimeSpan.FromDays(3).Ticks, fair.FinishTime);
        Assert.Equal(EventState.Started, fair.eventState);
        Assert.Empty(_world.game.GetEntities());
        Assert.Null(next.SeasonEvenEntityData);
        Assert.Null(home.SeasonEvenEntityData);
    }

    // What a scene switch does to the records and the world, and the next scene's load of its own definitions.
    private EntityDataController SwitchScene(SaveManager save)
    {
        save.ClearLocationCache();
        _world.game.ResetAllEntityData();
        _world.Reset();
        return save.Records.EntityData = new EntityDataController { EntityData = [] };
    }

    private SaveManager Save(IMainThreadDispatcher? mainThread = null)
    {
        var folder = Path.Combine(_root, "device");
        var services = PlayerDataServices.Create(folder, new FakeCipher(), new FakeEnvironment(), () => _world.game,
            PreferenceStore.InDataFolder(folder), () => new Configs(), new RoutineScheduler(), _backend.Connect(), _content, mainThread);
        return services.Save;
    }

    // The content server: the fair's two files, held back until the test lets the answer go.
    private sealed class GatedContent : IContentFiles
    {
        private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public TaskCompletionSource Asked { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Answer() => _gate.SetResult();

        public async Task<IReadOnlyDictionary<string, string>?> DownloadTitleFilesAsync(IReadOnlyList<string> remotePaths)
        {
            Asked.TrySetResult();
            await _gate.Task;
            return remotePaths.ToDictionary(p => p, p => p switch
            {
                EntityPath => RemoteContent.ContentText(FairDefinitions),
                LevelPath => RemoteContent.ContentText(FairLevel),
                _ => throw new FileNotFoundException(p),
            });
        }
    }
}
