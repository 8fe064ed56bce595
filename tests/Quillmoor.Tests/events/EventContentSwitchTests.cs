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
/// An event started at home downloads its content while the player may already be leaving. The answer is taken on
/// the main thread in the same frame it would have been taken before (an answer already there at once, one the content
/// client hands back in a pump in that pump, one from another thread in the next pump), and one that comes after a
/// scene switch stays out of the next scene's world and records: it is kept with the home's records and in the data
/// folder for the home's next load, and the event starts all the same.
/// </summary>
public sealed class EventContentSwitchTests : IDisposable
{
    private const string Fair = "Fair";
    private const string Prize = "HomeEvent_Prize_2";
    private const float Frame = 1f / 60f;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "qmr-event-switch-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;
    private readonly HeldContent _content = new();
    private readonly MainThreadQueue _queue = new();
    private readonly Contexts _world = new();
    private readonly SaveManager _save;
    private readonly EntityDataController _homeDefinitions = new() { EntityData = [] };
    private readonly LevelData _homeLevel = new() { EntityData = [] };

    public EventContentSwitchTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(_root, "backend")));
        var folder = Path.Combine(_root, "device");
        _save = PlayerDataServices.Create(folder, new FakeCipher(), new FakeEnvironment(), () => _world.game,
            PreferenceStore.InDataFolder(folder), () => new Configs(), new RoutineScheduler(), _backend.Connect(), _content,
            new MainThreadQueueDispatcher(_queue)).Save;
        _save.Records.EntityData = _homeDefinitions;
        _save.Records.LevelData = _homeLevel;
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

    /// <summary>How the content answers.</summary>
    public enum Answer
    {
        /// <summary>Already there when asked.</summary>
        AtOnce,

        /// <summary>Handed back in a pump of the main thread, as the content client does.</summary>
        InAPump,

        /// <summary>Completed on another thread.</summary>
        FromAWorker,
    }

    /// <summary>When the content is in the world: during the call, once the answer came, or after the one pump that follows it.</summary>
    public enum Landed
    {
        DuringTheCall,
        WithTheAnswer,
        AfterThePump,
        Never,
    }

    public static TheoryData<string, Answer, bool, Landed> Cases => new()
    {
        { "an answer already there is laid at once", Answer.AtOnce, false, Landed.DuringTheCall },
        { "an answer handed back in a pump is laid in that pump", Answer.InAPump, false, Landed.AfterThePump },
        { "an answer from a worker waits for the main thread's pump", Answer.FromAWorker, false, Landed.AfterThePump },
        { "a scene left before the pump gets nothing", Answer.InAPump, true, Landed.Never },
        { "a scene left before a worker's answer is taken gets nothing", Answer.FromAWorker, true, Landed.Never },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_events_definitions_go_into_the_world_of_the_scene_that_asked_for_them(string _, Answer answer, bool switched, Landed expected)
    {
        AnswerBy(answer);
        bool InTheWorld() => _world.game.hasSeasonEventData || _world.seasonEvent.GetEntities().Any();

        var arriving = new EventContentLoads(_world, _save).LoadEventEntityData(Fair);
        var landed = Observe(InTheWorld, switched);

        Assert.Equal(expected, landed);
        Assert.True(arriving.IsCompleted, "the definitions' answer was not taken");
        Assert.Equal([Prize], _homeDefinitions.SeasonEvenEntityData!.Keys);
        Assert.NotNull(_save.Files.LoadText("FairEntityData.json"));
        if (switched)
        {
            Assert.IsType<LocationLeftException>(arriving.Exception?.GetBaseException());
            Assert.Null(_save.Records.EntityData!.SeasonEvenEntityData);
            Assert.False(_world.game.hasSeasonEventData);
            Assert.Empty(_world.seasonEvent.GetEntities());
        }
        else
        {
            Assert.Equal([Prize], (await arriving)!.Keys);
            Assert.Equal([Prize], _world.game.seasonEventData.EventData.Keys);
            Assert.Equal(1, _world.seasonEvent.GetEntities().Count(e => e.isStartSeasonEvent));
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_events_field_is_laid_only_on_the_scene_that_asked_for_it(string _, Answer answer, bool switched, Landed expected)
    {
        AnswerBy(answer);
        bool InTheWorld() => PrizesOnTheField() > 0;

        var arriving = new EventContentLoads(_world, _save).LoadEventLevelData(Fair);
        var landed = Observe(InTheWorld, switched);

        Assert.Equal(expected, landed);
        Assert.True(arriving.IsCompleted, "the field's answer was not taken");
        Assert.Equal([Prize], _homeLevel.SeasonEvenEntityData!.Select(e => e.EntityID));
        Assert.NotNull(_save.Files.LoadText("FairLevel.json"));
        Assert.Equal(switched ? 0 : 1, PrizesOnTheField());
        if (switched)
        {
            Assert.IsType<LocationLeftException>(arriving.Exception?.GetBaseException());
            Assert.Null(_save.Records.LevelData!.SeasonEvenEntityData);
        }
    }

    public static TheoryData<string, bool> Starts => new()
    {
        { "the player stays: the event starts with its content", false },
        { "the player left: the event starts and the next scene is left alone", true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void An_event_started_at_home_starts_and_lays_its_content_only_in_the_scene_it_was_started_in(string _, bool switched)
    {
        AnswerBy(Answer.InAPump);
        using var log = new LogCapture();
        using var player = new PlayerFixture();
        var events = new EventDataController(new EventServices { Player = player.Player, Save = _save, Contexts = _world });
        var fair = new EventData
        {
            ID = "Event_Fair", EventType = EventDataController.SeasonEventType, EntityDataID = Fair, LevelDataID = Fair,
            eventState = EventState.Inactive, EventActions = [new EventQuestData { ID = "Event_Fair_Quest" }],
        };

        events.Schedule.StartEvent(fair, TimeSpan.FromDays(3).Ticks, true);
        AnswerAndPump(switched);
        if (!switched)
        {
            // The definitions' answer asks for the field, which answers in a pump of its own.
            AnswerAndPump(switched: false);
        }

        Assert.Empty(log.Errors);
        Assert.Contains("Event Event_Fair started for 3.00:00:00", log.All);
        Assert.Equal(EventState.Started, fair.eventState);
        Assert.Equal(TimeSpan.FromDays(3).Ticks, fair.FinishTime);
        Assert.NotNull(fair.Countdown());
        Assert.Equal(["Event_Fair_Quest"], events.EventDataManager.ActiveEventActions.Select(a => a.ID));
        if (switched)
        {
            Assert.Contains("Event Event_Fair starts without its content here: The definitions of event data 'Fair' arrived after the scene that asked was left; its location's next load lays it", log.All);
            // The field belongs to the home: its next load downloads it, as it does for a started event without a copy.
            Assert.Equal(1, _content.Asked);
            Assert.Null(_save.Files.LoadText("FairLevel.json"));
            Assert.Null(_save.Records.LevelData!.SeasonEvenEntityData);
            Assert.Null(_save.Records.EntityData!.SeasonEvenEntityData);
            Assert.Empty(_world.seasonEvent.GetEntities());
            Assert.False(_world.game.hasSeasonEventData);
        }
        else
        {
            Assert.Equal(2, _content.Asked);
            Assert.Equal(1, _world.seasonEvent.GetEntities().Count(e => e.isStartSeasonEvent));
        }
        Assert.Equal([Prize], _homeDefinitions.SeasonEvenEntityData!.Keys);
        Assert.NotNull(_save.Files.LoadText("FairEntityData.json"));
        Assert.Equal(switched ? 0 : 1, PrizesOnTheField());
    }

    private void AnswerBy(Answer answer)
    {
        _content.How = answer;
        // Awaits go on where their task completes, as on the game's main thread, which has no context of its own; the
        // runner's would take every answer to a thread of its own at a time of its own.
        SynchronizationContext.SetSynchronizationContext(null);
    }

    // Walks one answer through its stages and tells at which the content reached the world.
    private Landed Observe(Func<bool> inTheWorld, bool switched)
    {
        if (inTheWorld())
        {
            return Landed.DuringTheCall;
        }
        _content.Release(_queue);
        if (inTheWorld())
        {
            return Landed.WithTheAnswer;
        }
        if (switched)
        {
            SwitchScene();
        }
        _queue.Pump(Frame);
        return inTheWorld() ? Landed.AfterThePump : Landed.Never;
    }

    private void AnswerAndPump(bool switched)
    {
        Assert.True(_content.IsHeld, "nothing was asked of the content");
        _content.Release(_queue);
        if (switched)
        {
            SwitchScene();
        }
        _queue.Pump(Frame);
    }

    private int PrizesOnTheField() => _world.game.GetEntities().Count(e => e.hasEntityData && e.entityData.EntityData.EntityID == Prize);

    // What a scene switch does to the records and the world, and the next scene's load of its own.
    private void SwitchScene()
    {
        _save.ClearLocationCache();
        _world.game.ResetAllEntityData();
        _world.Reset();
        _save.Records.EntityData = new EntityDataController { EntityData = [] };
        _save.Records.LevelData = new LevelData { EntityData = [] };
    }

    // The content server: the fair's two files, answered as the test says.
    private sealed class HeldContent : IContentFiles
    {
        private TaskCompletionSource<IReadOnlyDictionary<string, string>?>? _held;
        private IReadOnlyDictionary<string, string>? _texts;

        public Answer How { get; set; }

        public int Asked { get; private set; }

        public bool IsHeld => _held is not null;

        public Task<IReadOnlyDictionary<string, string>?> DownloadTitleFilesAsync(IReadOnlyList<string> remotePaths)
        {
            Asked++;
            var texts = remotePaths.ToDictionary(p => p, p => p switch
            {
                "EntityData/FairEntityData.json" => RemoteContent.ContentText(FairDefinitions),
                "LevelData/FairLevel.json" => RemoteContent.ContentText(FairLevel),
                _ => throw new FileNotFoundException(p),
            });
            if (How == Answer.AtOnce)
            {
                return Task.FromResult<IReadOnlyDictionary<string, string>?>(texts);
            }
            // Its awaiters go on inside whichever call completes it, as with the content client's own answers.
            _held = new TaskCompletionSource<IReadOnlyDictionary<string, string>?>();
            _texts = texts;
            return _held.Task;
        }

        /// <summary>Lets the held answer go: queued for the next pump, or completed on a worker that has ended on return.</summary>
        public void Release(MainThreadQueue queue)
        {
            if (_held is not { } held)
            {
                return;
            }
            _held = null;
            var texts = _texts;
            if (How == Answer.InAPump)
            {
                queue.Post(() => held.SetResult(texts));
            }
            else
            {
                // A thread of its own: a task waited for could run inline on the waiting thread.
                var worker = new Thread(() => held.SetResult(texts));
                worker.Start();
                worker.Join();
            }
        }
    }
}
