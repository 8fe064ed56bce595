using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Tests.PlayerData;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Pooling;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.Wisps;

/// <summary>
/// A frame for wisps without a window: a scene with a view pool, the timed routines, a player, and a level
/// rectangle for the border, all handed to the wisps through the field's services.
/// </summary>
internal sealed class WispWorld : IDisposable
{
    private readonly PlayerFixture _player = new();

    /// <summary>The model's flags, whose writers the sets are handed; a test writes them as their owners would.</summary>
    public ModelFlags Flags { get; } = new();

    /// <summary>The game model the wisps' services read.</summary>
    public GameModel Model { get; }

    /// <param name="navigation">The navigator the wisps open their popups with; none opens none.</param>
    /// <param name="adOffers">How the ad wisps draw their offers; the level's own rules by default.</param>
    public WispWorld(MenuNavigationController? navigation = null, Func<AdWispOffer>? adOffers = null)
    {
        Model = GameModel.Playing(Flags);
        Runtime = new SceneRuntime();
        Scene = Runtime.Scenes.CreateLoaded("Field");
        Root = Scene.CreateObject("FieldRoot").Transform;
        Pool = new ViewPool(Runtime);
        // Without a field camera, screen points are field points and flocks start at the origin.
        Bus = new PredicateController(new PredicateEvaluation(new PredicateWorld
        {
            Player = () => _player.Player, SceneName = () => nameof(SceneType.HomeScene), World = World,
        }), () => true);
        Regular = new RegularWispController(() => Services) { Random = new SeededDraws(7) };
        Ad = new AdWispController(() => Services) { Random = new SeededDraws(7), Ads = () => Ads };
        Services = new FieldServices
        {
            Player = _player.Player, Bus = Bus, Model = Model, Drag = Flags.Drag, Level = Flags.Level, WispHalt = Flags.WispHalt, Navigation = navigation, RegularWisps = Regular, AdWisps = Ad,
            Routines = Runtime.Routines, AdWispOffers = adOffers, World = World,
            WispPlace = _ => (Pool, Root), LevelBorder = _ => new Rect(-10, -10, 20, 20),
        };
        Regular.ItemSource = () => new RegularWispItems(Player, () => Figures, _ => true, () => false, () => true, new SeededDraws(3));
    }

    /// <summary>The wisps' own world, which their services are handed.</summary>
    public Contexts World { get; } = new();

    public SceneRuntime Runtime { get; }
    public Scene Scene { get; }
    public Transform Root { get; }
    public ViewPool Pool { get; }
    public Player Player => _player.Player;

    /// <summary>The task bus the wisps judge their conditions with; it reaches no receiver until a test adds one.</summary>
    public PredicateController Bus { get; }
    public RegularWispController Regular { get; }
    public AdWispController Ad { get; }

    /// <summary>The field's services the wisp controllers hand their flocks and wisps: the player, the flags, both kinds.</summary>
    public FieldServices Services { get; }
    public FakeAds Ads { get; } = new();

    /// <summary>The level's figures as the item choice sees them.</summary>
    public List<FigureData> Figures { get; } = new()
    {
        new FigureData { EntityID = "cup_1", Name = "cup_1", EntityType = "Figure", BranchName = "Cups", FigureLvl = 1 },
        new FigureData { EntityID = "cup_3", Name = "cup_3", EntityType = "Figure", BranchName = "Cups", FigureLvl = 3 },
    };

    public void Frames(int count, float delta = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(delta);
        }
    }

    /// <summary>The wisp views out of the pool now.</summary>
    public List<T> Views<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var child in Root.Children)
        {
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<T>() is { } view)
            {
                found.Add(view);
            }
        }
        return found;
    }

    public static WispData Record(string id, string type = "Decor", int min = 1, int max = 1, int dailyLimit = 1,
        string minTime = "00:00:00", string maxTime = "00:00:00") => new()
        {
            EntityID = id, EntityType = "Wisp", Name = id, WispType = type, MinFlockSize = min, MaxFlockSize = max,
            WispDailyLimit = dailyLimit, MinAppearanceTime = minTime, MaxAppearanceTime = maxTime,
            PossibleBranches = new List<string> { "Cups" }, FilterItems = new List<RequiredItem> { new() { ItemID = "3", Amount = 1 } },
        };

    public void Dispose()
    {
        World.Reset();
        _player.Dispose();
    }
}

/// <summary>A seeded random source for draws that must repeat from run to run.</summary>
internal sealed class SeededDraws : IRandomSource
{
    private readonly Random _random;

    public SeededDraws(int seed) => _random = new Random(seed);

    public float Value => (float)_random.NextDouble();

    public float Range(float min, float max) => min + ((max - min) * Value);

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}

/// <summary>An ad facade whose ads end the way the test says.</summary>
public sealed class FakeAds : IRewardedAds
{
    public enum Outcome
    {
        Finished,
        Skipped,
        Failed,
    }

    public Outcome Next { get; set; } = Outcome.Finished;
    public int WispDailyLimit { get; set; } = 10;
    public List<ADSPlacement> Requests { get; } = new();
    public Action? BeforeFinish { get; set; }

    public void ShowRewardedVideo(Action? onFinished, ADSPlacement placement, Action? onStart, Action? onSkipped, Action? onFailed)
    {
        Requests.Add(placement);
        onStart?.Invoke();
        switch (Next)
        {
            case Outcome.Finished:
                BeforeFinish?.Invoke();
                onFinished?.Invoke();
                break;
            case Outcome.Skipped:
                onSkipped?.Invoke();
                break;
            default:
                onFailed?.Invoke();
                break;
        }
    }
}
