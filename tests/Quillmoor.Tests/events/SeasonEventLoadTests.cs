/*
 * Writes a signed-in device's save files to a temporary folder, loads the home through
 * PlayerDataLoader and checks which event figures and definitions come back. DeviceAsync does the
 * arranging: login on an embedded backend, the home's files, optional kept copies of the fair's
 * content and the saved event state, which has to be on disk before LoadAsync runs. During the
 * load the loader calls LoadEventData, which reaches the event controller's content; where the
 * kept copies are missing, ServedEventContent supplies them and notes each path it serves.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.DataManagement.Sync;
using QMR.Tests.PlayerData;
using QMR.Tests.Shell;
using Quillmoor.Backend.Embedded;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.Events;

/// <summary>
/// The home's load while a season event runs: the event's own figures that the player moved or merged stand in the
/// saved field, and the load lays them again, from the kept copies of the event's content or, for a player whose
/// local files are gone, from its download.
/// </summary>
public sealed class SeasonEventLoadTests : IDisposable
{
    /// <summary>
    /// Names the event's content, so its files are FairEntityData.json and FairLevel.json; the
    /// event itself has the ID Event_Fair.
    /// </summary>
    private const string Fair = "Fair";
    private const string Ticket = "HomeEvent_Ticket_1";
    private const string Prize = "HomeEvent_Prize_2";

    /// <summary>
    /// A new folder per test instance, holding both the backend's data and the device's, so runs do
    /// not read each other's saves.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qmr-season-load-" + Guid.NewGuid().ToString("N"));
    private readonly EmbeddedBackend _backend;
    private readonly PlayerFixture _player = new();
    private readonly ServedEventContent _content = new();

    public SeasonEventLoadTests()
    {
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(_root, "backend")));
    }

    public void Dispose()
    {
        _player.Dispose();
        // The backend goes before the folder is deleted, since files it holds open could stop the
        // deletion.
        _backend.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Shared by the tests, so the helpers pass it on as JSON text or as clones and leave these
    /// objects unchanged.
    /// </summary>
    private static readonly Dictionary<string, EntityData> FairDefinitions = new()
    {
        [Ticket] = new FigureData { EntityID = Ticket, Name = Ticket, BranchName = "Fair prizes", EventEntity = true, Mergable = true, Movable = true },
        [Prize] = new FigureData { EntityID = Prize, Name = Prize, BranchName = "Fair prizes", EventEntity = true, Movable = true },
    };

    // The fair's designed ticket, which the player has since merged away.
    private static readonly List<EntityData> FairLevel =
    [
        new FigureData { EntityID = Ticket, Name = Ticket, UniqueID = "ticket-designed", PositionX = 1, PositionY = 1, EventEntity = true },
    ];

    /// <summary>
    /// The text labels the case in the test run; the test itself ignores it and uses the flag.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "the kept copies of the event's content", true },
        { "no kept copies: the event's content is downloaded", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_saved_event_figures_are_laid_again_with_the_events_definitions(string _, bool keptCopies)
    {
        var (services, loader) = await DeviceAsync(keptCopies);

        await loader.LoadAsync("Home");

        var level = services.Save.Records.LevelData!.EntityData!;
        // The prize stands in neither the home's level file nor the fair's, so its one source is
        // the player's saved collections, which is why it must turn up at 7, 8.
        var prize = Assert.Single(level, e => e.EntityID == Prize);
        Assert.Equal((7f, 8f), (prize.PositionX, prize.PositionY));
        Assert.IsType<FigureData>(prize);
        Assert.Contains(level, e => e.EntityID == "Rose");
        Assert.True(services.Save.Records.EntityData!.ContainsKey(Prize), "the event's definitions did not reach the location's");
        Assert.Contains(Prize, services.Save.Collections.EntityData!.Select(m => m.EntityID));
        // Kept copies mean no download. Without them both files are fetched, definitions first and
        // then the level.
        Assert.Equal(keptCopies ? [] : ["EntityData/FairEntityData.json", "LevelData/FairLevel.json"], _content.Served);
    }

    [Fact]
    public async Task Without_a_started_season_event_nothing_of_an_event_is_loaded()
    {
        // The kept copies and the saved prize are both present, so the Announced state alone keeps
        // the event's content out.
        var (services, loader) = await DeviceAsync(keptCopies: true, EventState.Announced);

        await loader.LoadAsync("Home");

        Assert.False(services.Save.Records.EntityData!.ContainsKey(Prize));
        Assert.DoesNotContain(services.Save.Records.LevelData!.EntityData!, e => e.EntityID == Prize);
    }

    // A signed-in device whose home's files hold a rose and the fair's prize, which a merge of tickets made, with the
    // fair running.
    private async Task<(PlayerDataServices Services, PlayerDataLoader Loader)> DeviceAsync(bool keptCopies, EventState fair = EventState.Started)
    {
        var client = _backend.Connect();
        // The backend starts empty for each test, so the login has to create the account.
        var login = await client.LoginWithInstallIdAsync("install-0001-0000000000", "secret-of-player-0001", createAccount: true);
        Assert.True(login.IsSuccess, login.Error?.ReportText);
        var world = new Contexts();
        world.game.SetLevelData(new LevelData());
        var folder = Path.Combine(_root, "device");
        var services = PlayerDataServices.Create(folder, new FakeCipher(), new FakeEnvironment(), () => world.game,
            PreferenceStore.InDataFolder(folder), () => new Configs(), new RoutineScheduler(), client, _content);
        services.Downloads.Progress = new ProgressSynchronizer(_player.Player);
        var files = services.Save.Files;
        var rose = new FigureData { EntityID = "Rose", Name = "Rose", BranchName = "Flowers", Movable = true };
        files.WriteText("HomeEntityData.json", RemoteContent.ContentText(new EntityDataController { EntityData = new() { ["Rose"] = rose } }));
        // The level file is empty, so the rose and the prize can enter the loaded level through
        // the player's collections and not from the location's design.
        files.WriteText("HomeLevel.json", RemoteContent.ContentText(new LevelData { EntityData = [] }));
        var collections = new PlayerCollections { EntityData = [Saved(rose, 3, 4), Saved(FairDefinitions[Prize], 7, 8)] };
        files.WriteText("HomePlayerCollections.json", SaveJson.LargeFile(collections));
        if (keptCopies)
        {
            files.WriteText("FairEntityData.json", RemoteContent.ContentText(FairDefinitions));
            files.WriteText("FairLevel.json", RemoteContent.ContentText(FairLevel));
        }
        var events = new EventDataManager();
        events.ActiveEvents.Add(new EventData
        {
            ID = "Event_Fair", EventType = EventDataController.SeasonEventType, EntityDataID = Fair, LevelDataID = Fair, eventState = fair,
        });
        files.WriteText(SaveFileNames.EventData, events.Serialize());
        // Connects the loader to the event's content. The controller is given the same Save, so it
        // works on the event file written above.
        var loader = new PlayerDataLoader(services.Save, client)
        {
            LoadEventData = definitions => new EventDataController(new EventServices { Player = _player.Player, Save = services.Save }).Content.LoadEventData(definitions),
        };
        return (services, loader);
    }

    private static EntityModel Saved(EntityData definition, float x, float y)
    {
        // Cloned first, so that the saved model does not share the static definition, then given
        // its own UniqueID, so two saved copies of one figure stay distinct.
        var model = EntityModel.CreateSaveData(definition.CloneJson()!);
        model.UniqueID = Guid.NewGuid().ToString();
        (model.PositionX, model.PositionY) = (x, y);
        return model;
    }

    // The content server: only the fair's two files, each asked for alone.
    private sealed class ServedEventContent : IContentFiles
    {
        public List<string> Served { get; } = [];

        public Task<IReadOnlyDictionary<string, string>?> DownloadTitleFilesAsync(IReadOnlyList<string> remotePaths)
        {
            var texts = new Dictionary<string, string>();
            foreach (var path in remotePaths)
            {
                var text = path switch
                {
                    "EntityData/FairEntityData.json" => RemoteContent.ContentText(FairDefinitions),
                    "LevelData/FairLevel.json" => RemoteContent.ContentText(FairLevel),
                    _ => null,
                };
                // All or nothing: one unknown path fails the whole request with null, although
                // paths served before it stay noted in Served.
                if (text is null)
                {
                    return Task.FromResult<IReadOnlyDictionary<string, string>?>(null);
                }
                Served.Add(path);
                texts[path] = text;
            }
            return Task.FromResult<IReadOnlyDictionary<string, string>?>(texts);
        }
    }
}
