using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Tests.PlayerData;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.Arrivals;

/// <summary>
/// A world of its own with a shown level (a field root and a view pool), a player over in-memory records, the balloon
/// controller and a game model, and figure definitions. Everything it sets is put back.
/// </summary>
internal sealed class ArrivalsFixture : IDisposable
{
    private readonly IDisposable _clock;
    private readonly string _sprites = Path.Combine(Path.GetTempPath(), "qmr-arrivals-" + Guid.NewGuid().ToString("N"));

    /// <summary>The production's services over the same player, model, configuration and balloons.</summary>
    public ProductionServices Production { get; }

    /// <summary>The field's services over the same player, model, configuration and balloons.</summary>
    public FieldServices Services { get; }

    /// <summary>The model's flags, whose writers the sets are handed; a test writes them as their owners would.</summary>
    public ModelFlags Flags { get; } = new();

    /// <summary>The game model the services share.</summary>
    public GameModel Model { get; }

    /// <summary>The configuration the services share.</summary>
    public Configs Configs { get; } = new();

    /// <param name="openArtifactPopup">Stands for the artifact popup of the field's services; the real popup when none.</param>
    public ArrivalsFixture(bool withLevel = true, Action<GameEntity, Action>? openArtifactPopup = null)
    {
        Model = GameModel.Playing(Flags);
        World.Reset();
        World.game.ForgetMergedEntityData();
        Directory.CreateDirectory(_sprites);
        Players = new PlayerFixture();
        Balloons = new BalloonController(World, () => Services);
        Production = new ProductionServices { Player = Players.Player, Model = Model, Configs = Configs, Balloons = Balloons, World = World };
        Services = new FieldServices
        {
            Player = Players.Player, Model = Model, Drag = Flags.Drag, Level = Flags.Level, WispHalt = Flags.WispHalt, Configs = Configs, Balloons = Balloons, World = World, OpenArtifactPopup = openArtifactPopup,
        };
        Scene = new SceneRuntime().Scenes.CreateLoaded("Field");
        Level = new LevelViewController { FieldRoot = Scene.CreateObject("Field").Transform, Sprites = new FieldSpriteLoader(_sprites) };
        Level.UsePool(Scene);
        Field = new FieldFixture(World.game);
        // The game's clock reads the fixture's time in this test's flow only.
        _clock = LocalClock.Use(() => Now);
        if (withLevel)
        {
            World.game.CreateLevelViewEntity(Level, new LevelData(), Definitions, null);
        }
    }

    public Contexts World { get; } = new();

    public PlayerFixture Players { get; }

    public Player Player => Players.Player;

    public BalloonController Balloons { get; }

    public Scene Scene { get; }

    public LevelViewController Level { get; }

    public FieldFixture Field { get; }

    public DateTime Now { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The figure definitions of the level, by id.</summary>
    public Dictionary<string, EntityData> Definitions { get; } = new()
    {
        ["cup"] = Figure("cup"),
        ["plate"] = Figure("plate"),
        ["bowl"] = Figure("bowl"),
        ["chest"] = Figure("chest", chest: true),
        ["coins"] = Figure("coins", currency: true),
        ["sofa"] = Figure("sofa", width: 2, height: 2),
        ["wardrobe"] = Figure("wardrobe", width: 2, height: 3),
    };

    public static FigureData Figure(string id, bool chest = false, bool currency = false, int width = 0, int height = 0) => new()
    {
        EntityID = id, Name = id, EntityType = "Figure", BranchName = id + "s", FigureLvl = 1, TextureLocation = "figures/" + id,
        Chest = chest, Currency = currency, LongFigure = width > 0,
        LongFigureData = width > 0 ? new LongFigureData { Width = width, Height = height } : null,
    };

    /// <summary>A row of free tiles.</summary>
    public List<GameEntity> Tiles(int count) => Enumerable.Range(0, count).Select(i => Field.Tile(i, 0)).ToList();

    /// <summary>The items let out of balloons so far: entities on their way to a reserved cell.</summary>
    public List<GameEntity> Released() =>
        World.game.GetGroup(GameMatcher.AllOf(GameMatcher.EntityData, GameMatcher.SearchingForFreeCell)).GetEntities().ToList();

    public int MarkedCells() => World.game.GetGroup(GameMatcher.MarkedForPlacement).count;

    public List<BalloonData> Saved(string location = "Home") =>
        Player.BalloonData.TryGetValue(location, out var list) ? list : new List<BalloonData>();

    /// <summary>The view shown for a saved balloon.</summary>
    public BalloonView ViewOf(BalloonData balloon) =>
        World.game.GetGroup(GameMatcher.BalloonView).GetEntities().Single(e => e.balloonData.BalloonData == balloon).balloonView.BalloonView;

    public static Vector2 V(float x, float y) => new(x, y);

    public void Dispose()
    {
        _clock.Dispose();
        World.Reset();
        World.game.ForgetMergedEntityData();
        Players.Dispose();
        Directory.Delete(_sprites, true);
    }
}
