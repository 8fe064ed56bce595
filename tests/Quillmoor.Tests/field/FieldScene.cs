using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field;

/// <summary>
/// A level scene without a window: the engine's frame with its routines and tweens, the level view running the home
/// scene's system tree on a world of its own, and a small level of its own handed to it. Frames tick as the app ticks
/// them.
/// </summary>
internal sealed class FieldScene : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly string _folder = Directory.CreateTempSubdirectory("qm-field").FullName;
    private readonly UiLook? _look;
    private readonly Player _player;

    /// <param name="effects">Gives the game its effects, drawn with blank pictures.</param>
    /// <param name="input">The input's services the tree is handed, made once the scene is there; else the model and effects above.</param>
    /// <param name="butler">Gives the scene's characters a butler of their own, which a test puts in the state it needs.</param>
    /// <param name="areas">The areas' services the tree is handed, made once the input's are there; else the model, player and effects above.</param>
    /// <param name="views">Gives the field's systems the world views (icons, callouts, bars) over this scene.</param>
    /// <param name="configs">The configuration the events' systems read (the travels, the mannequin's sets); none without.</param>
    /// <param name="queueSlots">Gives the characters the work queues of the scene's player, with these slots; none without.</param>
    /// <param name="animations">Where the field's placed entities load their animation controllers; the asset catalog without.</param>
    public FieldScene(bool effects = false, Func<FieldScene, InputServices>? input = null, bool butler = false, Func<FieldScene, AreaServices>? areas = null,
        bool views = false, Configs? configs = null, QueSlotConfig? queueSlots = null,
        Func<string, Task<Quillmoor.Engine.Animation.AnimatorController?>>? animations = null)
    {
        Model = GameModel.Playing(Flags);
        Runtime = new SceneRuntime();
        Scene = Runtime.Scenes.CreateLoaded("Home");
        Preferences = new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName));
        Bus = new PredicateController(new PredicateEvaluation(new PredicateWorld
        {
            Player = () => _player, SceneName = () => nameof(SceneType.HomeScene), World = World,
        }), () => Model.IsGameLoaded);
        if (effects)
        {
            _look = new UiLook(null);
            Vfx = new VFXController(Runtime.Tweens, _look, _ => null);
        }
        _player = new Player(new QMR.Tests.PlayerData.FakeRecords(), Preferences, new QMR.Tests.PlayerData.FakeHooks());
        Input = input?.Invoke(this)
            ?? new InputServices { Bus = Bus, Model = Model, Drag = Flags.Drag, CameraPan = Flags.CameraPan, Player = _player, Vfx = Vfx, Routines = Runtime.Routines, Tweens = Runtime.Tweens, World = World };
        Butler = butler ? new ButlerController(() => Characters!) { ShowMessage = _ => { }, ShowPopup = () => { }, RefreshPopup = () => { } } : null;
        var queues = queueSlots is null ? null : new QueController(World, () => _player.QueList, () => queueSlots);
        Characters = new CharacterServices { Bus = Bus, Model = Model, Player = Input.Player, Vfx = Input.Vfx, Routines = Runtime.Routines, Butler = Butler, World = World, Queues = queues };
        Production = new ProductionServices
        {
            Bus = Bus, Model = Model, Player = Input.Player, Vfx = Input.Vfx, Characters = Characters, World = World, Queues = queues,
        };
        Areas = areas?.Invoke(this) ?? new AreaServices { World = World, Bus = Bus, Model = Model, Drag = Flags.Drag, Player = Input.Player, Vfx = Input.Vfx, Routines = Runtime.Routines };
        Feature? tree = null;
        Field = new FieldServices
        {
            Bus = Bus, Model = Model, Drag = Flags.Drag, Level = Flags.Level, WispHalt = Flags.WispHalt, Player = Input.Player, Vfx = Input.Vfx, Routines = Runtime.Routines, Tweens = Runtime.Tweens, Preferences = Preferences,
            SceneSystems = () => tree, Characters = Characters, Elevators = Areas.Basement, World = World,
            WorldViews = views ? new WorldViewComponents { FieldScene = () => Scene, Game = () => Game } : null,
            Animations = animations ?? AnimatorControllerLoader.LoadAnimatorControllerFromAddressable,
        };
        Events = new EventServices { TaskBus = () => Bus, Player = Input.Player, Configs = configs, Vfx = Input.Vfx, Routines = Runtime.Routines, Model = () => Model, Contexts = World };
        Tree = tree = SceneController.CreateGameSystems(World, new SceneServices
        {
            Input = Input, Merge = GameMergeServices.Create(Input, null, null), Production = Production, Field = Field, Characters = Characters,
            Areas = Areas,
            Events = Events,
        });
        var root = Scene.CreateObject("Field");
        var view = Scene.CreateObject("LevelView");
        // No shipped level carries this location: the level is the one the test hands over.
        Level = new LevelViewController(Field) { FieldRoot = root.Transform, Location = "TestField", Sprites = new FieldSpriteLoader(_folder) };
        Level.UsePool(Scene);
        view.AddComponent(Level);
        Tick();
    }

    public SceneRuntime Runtime { get; }

    /// <summary>The field's effects, made with <c>effects</c>; none without.</summary>
    public VFXController? Vfx { get; }

    /// <summary>The task bus every set of the scene reports to; it reaches no receiver until a test adds one.</summary>
    public PredicateController Bus { get; }

    /// <summary>The model's flags, whose writers the sets are handed; a test writes them as their owners would.</summary>
    public ModelFlags Flags { get; } = new();

    /// <summary>The run-time flags of the scene, loaded.</summary>
    public GameModel Model { get; }

    /// <summary>The services the tree's input and taps were handed.</summary>
    public InputServices Input { get; }

    /// <summary>The services the tree's production systems, callouts and taps were handed.</summary>
    public ProductionServices Production { get; }

    /// <summary>The services the tree's field systems were handed.</summary>
    public FieldServices Field { get; }

    /// <summary>The services the tree's sector, mist, pedestal and shelf systems were handed.</summary>
    public AreaServices Areas { get; }

    /// <summary>The player the scene's services hold, also before <see cref="AddPlayer"/> puts it in the locator.</summary>
    public Player Player => _player;

    /// <summary>The services the tree's event, travel and mannequin systems, callouts and taps were handed.</summary>
    public EventServices Events { get; }

    /// <summary>The services the tree's character systems, callouts and taps were handed.</summary>
    public CharacterServices Characters { get; }

    /// <summary>The scene's butler, when it was asked for one.</summary>
    public ButlerController? Butler { get; }

    /// <summary>The game's preference store, which the player's first-launch flags are kept in.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>
    /// Gives the world the scene's player, over in-memory records and the scene's preferences: the one the tree's
    /// services were handed, now also in the locator for the folders that still read it there.
    /// </summary>
    public Player AddPlayer(bool firstLaunch = false)
    {
        _player.IsFirstLaunch = firstLaunch;
        return _player;
    }

    public Scene Scene { get; }

    public Feature Tree { get; }

    public LevelViewController Level { get; }

    public Contexts World { get; } = new();

    public GameContext Game => World.game;

    /// <summary>Hands a level to the world and runs the frame that builds and places it.</summary>
    public void Build(IEnumerable<EntityData> entries, Dictionary<string, EntityData>? definitions = null)
    {
        var list = entries.ToList();
        definitions ??= list.Where(e => e is FigureData && e.EntityID != null).GroupBy(e => e.EntityID!).ToDictionary(g => g.Key, g => g.First());
        Level.StartLevel(World, new LevelData { EntityData = list }, definitions, null);
        Tick();
    }

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(Frame);
        }
    }

    /// <summary>Ticks until <paramref name="condition"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public void TickUntil(Func<bool> condition, int limit = 600)
    {
        for (var i = 0; i < limit && !condition(); i++)
        {
            Tick();
        }
        Assert.True(condition(), $"not there after {limit} frames");
    }

    /// <summary>The placed entity of a record.</summary>
    public GameEntity Of(EntityData record) =>
        Game.GetGroup(GameMatcher.EntityData).GetEntities().Single(e => ReferenceEquals(e.entityData.EntityData, record));

    /// <summary>Where an entity draws: its sorting layer from the back, then its order in that layer.</summary>
    public static (int Layer, int Order) DrawKey(GameEntity entity) =>
        (Array.IndexOf(FieldSortingLayers.BackToFront, entity.entityView.SpriteRenderer.SortingLayer), entity.entityView.SpriteRenderer.OrderInLayer);

    public static TileData Tile(float x, float y) =>
        new() { Name = "Tile", EntityType = "Tile", Layer = 0, PositionX = x, PositionY = y, IsFigureSpaceTile = true, TextureLocation = "tiles/Grass" };

    public static FigureData Figure(string id, float x, float y, bool movable = true) => new()
    {
        EntityID = id, Name = id, EntityType = "Figure", Layer = 3, BranchName = "Cups", FigureLvl = 1, Movable = movable,
        PositionX = x, PositionY = y, TextureLocation = "figures/" + id,
    };

    public static Vector2 Cell(int c, int r) => new((0.5f * c) - (0.5f * r), (0.286f * c) + (0.285f * r));

    public void Dispose()
    {
        Tree.DeactivateReactiveSystems();
        World.Reset();
        _look?.Dispose();
        Directory.Delete(_folder, true);
    }
}
