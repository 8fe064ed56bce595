using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Tests.PlayerData;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.Progression;

/// <summary>
/// A player past the first launch of the home, the progression's configuration and the experience service, set in
/// the service locator; its own world holds the definitions given to <see cref="Define"/>. Everything is put
/// back when disposed.
/// </summary>
internal sealed class ProgressionFixture : IDisposable
{
    private readonly PlayerFixture _player = new();

    public ProgressionFixture()
    {
        Model = GameModel.Playing(Flags);
        Configs.PlayerExperienceConfig.ExperienceToNextLevel = [100, 100, 200];
        Configs.PlayerExperienceConfig.PlayerActionsReward[PlayerActions.OpenNewFigure] = 3;
        Configs.PlayerExperienceConfig.PlayerActionsReward[PlayerActions.OpenSector] = 15;
        Configs.JournalRewardConfig.JournalReward[1] = 5;
        Configs.JournalRewardConfig.JournalReward[2] = 7;
        Configs.GlobalGameConfig.LevelUpEnergy = 20;
        Configs.CharacterConfig.AdditionalQueueSlotLevel = 3;
        _player.Hooks.Configs = Configs;
        Player.IsLevelFirstLaunch = false;
        Experience = new ExperienceController(Player, Configs.PlayerExperienceConfig)
        {
            Services = CurrentServices,
            Flight = Flight,
            ShowLevelUpPopup = (level, close) => Popups.Add((level, close)),
        };
        Journal = new JournalController(CurrentServices);
        Services = Build(null, null, null);
        // The field reports what it holds and shows to the fixture's journal.
        FieldJournal = new FieldJournal(Journal);
    }

    public Configs Configs { get; } = new();

    /// <summary>The fixture's own world, which its services and the tests' entities share.</summary>
    public Contexts World { get; } = new();

    /// <summary>The fixture's journal as the field reports to it.</summary>
    public FieldJournal FieldJournal { get; }

    public Player Player => _player.Player;

    public FakeHooks Hooks => _player.Hooks;

    public ExperienceController Experience { get; }

    /// <summary>The journal of the fixture's player, over <see cref="Services"/>.</summary>
    public JournalController Journal { get; }

    /// <summary>The progression's services over the fixture's player, configuration, experience, journal and routines.</summary>
    public ProgressionServices Services { get; private set; }

    /// <summary>Gives the progression's services a navigator to open popups with, and the notes.</summary>
    public ProgressionServices Use(MenuNavigationController? navigation, NotesController? notes = null, PredicateController? bus = null) =>
        Services = Build(navigation, notes, bus);

    private ProgressionServices CurrentServices() => Services;

    private ProgressionServices Build(MenuNavigationController? navigation, NotesController? notes, PredicateController? bus) => new()
    {
        Bus = bus ?? new PredicateController(),
        Model = Model, Player = Player, Configs = Configs, Experience = Experience, Journal = Journal, Routines = Routines,
        Navigation = navigation, Notes = notes, SceneType = () => Scene, World = World,
        RollShopSlots = () => ShopRolls++,
    };

    /// <summary>How often the figure shop's slots were asked to roll anew.</summary>
    public int ShopRolls { get; private set; }

    /// <summary>The scene the progression's services report; the home unless a test sets another.</summary>
    public SceneType Scene { get; set; } = SceneType.HomeScene;

    public InstantFlight Flight { get; } = new();

    public RoutineScheduler Routines { get; } = new();

    /// <summary>The run-time flags the services share.</summary>
    /// <summary>The model's flags, which a test writes as their owners would.</summary>
    public ModelFlags Flags { get; } = new();

    public GameModel Model { get; }

    /// <summary>What the field objects' countdowns use: the fixture's player, run-time flags and routines.</summary>
    public RewardServices Rewards => new() { Player = Player, Model = Model, Routines = Routines };

    /// <summary>What a speed-up button uses: the fixture's player and configuration, with the navigator and bus given.</summary>
    public SpeedUpServices SpeedUp(MenuNavigationController? navigation = null, PredicateController? bus = null) =>
        new() { Player = Player, Configs = Configs, Navigation = navigation, Bus = bus };

    /// <summary>Level-up popups asked for, with the action that closes each.</summary>
    public List<(int Level, Action Close)> Popups { get; } = new();

    public Consumable Counter(ConsumableType type) => _player.Counter(type);

    /// <summary>Puts these definitions into the fixture's world's level, as a loaded level has them.</summary>
    public void Define(params EntityData[] definitions)
    {
        var game = World.game;
        game.ReplaceAllFigureData(definitions.ToDictionary(d => d.EntityID!));
        game.ResetAllEntityData();
    }

    public static FigureData Figure(string id, string branch, int level, string category = "Resources", bool unique = false) => new()
    {
        EntityID = id, Name = id, EntityType = "Figure", BranchName = branch, FigureLvl = level, JournalCategory = category,
        UniqueFigure = unique, TextureLocation = "figures/" + id,
    };

    public void Dispose()
    {
        World.Reset();
        _player.Dispose();
    }
}

/// <summary>An experience flight that lands at once and remembers what flew.</summary>
internal sealed class InstantFlight : IExperienceFlight
{
    public List<(int Count, Vector2 From)> Flights { get; } = new();

    /// <summary>While false nothing lands, as without a level screen.</summary>
    public bool HasLevelScreen { get; set; } = true;

    public Vector2 FieldToCanvas(Vector2 world) => world * 100f;

    public void Fly(int count, Vector2 spawnPoint, Action onLanded)
    {
        if (!HasLevelScreen)
        {
            return;
        }
        Flights.Add((count, spawnPoint));
        onLanded();
    }
}
