using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Pooling;
using Quillmoor.Engine.Scene;

/// <summary>The view controller of the loaded level: a component of every level scene that runs the scene's system tree every frame.</summary>
public class LevelViewController : Component, ILevelView
{
    /// <summary>How often the texture step looks whether every entity picture has loaded.</summary>
    public const float TexturePollSeconds = 0.1f;

    private readonly FieldServices _field;
    private Feature? _systems;

    /// <summary>A level view with no game around it: it builds what it is handed and starts no location services.</summary>
    public LevelViewController()
        : this(new FieldServices())
    {
    }

    public LevelViewController(FieldServices field)
    {
        _field = field;
    }

    /// <summary>The location whose shipped level is built on a first launch, before the player has a saved one.</summary>
    public string Location { get; set; } = "Home";

    /// <summary>Where the camera goes once the level is built, except on the player's very first launch.</summary>
    public Microsoft.Xna.Framework.Vector2? CameraStartPos { get; set; }

    /// <summary>The parent of every entity view of the level.</summary>
    public Transform? FieldRoot { get; set; }

    /// <summary>The pooled view object every entity view is an instance of.</summary>
    public const string ReferenceObject = "ReferenceObject";

    /// <summary>The pool entity views come from and go back to; without one each view is a new object.</summary>
    public ViewPool? Pool { get; private set; }

    /// <summary>Where the entity views get their pictures.</summary>
    public FieldSpriteLoader Sprites { get; set; } = new(Path.Combine(ContentResources.Root, "sprites"));

    bool ILevelView.IsPackedSprite(string key) => Sprites.IsPacked(key);

    Sprite ILevelView.LoadSprite(string? key, string? entityType) => Sprites.Load(key, entityType);

    /// <summary>The box around everything placed so far.</summary>
    public FieldBounds Bounds { get; } = new();

    /// <summary>The box around the basement's tiles, a floor of the home apart from the house's.</summary>
    public FieldBounds BasementBounds { get; } = new();

    /// <summary>The arrivals of cars on this level, once the level has a field root.</summary>
    public VehicleRootController? VehicleRootController { get; set; }

    /// <summary>Frames the system tree has run in this scene.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// The level view's start: hands the saved level to the world, which builds it at the tree's next run, starts
    /// the location's services and switches on the tree's reactive systems.
    /// </summary>
    public virtual void Begin()
    {
        _systems = _field.SceneSystems();
        if (_field.Vfx is { } effects && FieldRoot is { } root)
        {
            // The field's effects play among the views of the level and go with it.
            effects.EffectsRoot = new SceneObject("Effects", root).Transform;
        }
        if (FieldRoot is { } field)
        {
            VehicleRootController = new VehicleRootController(field, VehicleRootController.HomeRoutes, cameraMoves: _field.CameraMoves, fieldCamera: _field.FieldCamera);
        }
        _field.LocationStarting(_field.World);
        _systems?.ActivateReactiveSystems();
        var started = StartSavedLevel(_field.World);
        // The wisp kinds read their records from the level's definitions, which the level hands to the world.
        _field.RegularWisps?.Init();
        _field.AdWisps?.Init();
        if (!started)
        {
            // Without a level nothing will get a sprite to wait for, so the load ends at the texture step's first look.
            _field.Routines?.CallDelayed(TexturePollSeconds, _field.LoadCompleted);
        }
    }

    /// <summary>
    /// Builds the level the save manager loaded, or on a first launch (no saved level yet) the location's shipped
    /// level, with the saved or else the shipped entity definitions; false when there is no level to build.
    /// </summary>
    public bool StartSavedLevel(Contexts contexts)
    {
        var records = _field.Records();
        var level = records?.LevelData ?? LevelData.Default(Location);
        if (level?.EntityData is null)
        {
            Log.Warning($"There is no level to build for {Location}");
            return false;
        }
        var definitions = records?.EntityData ?? EntityDataController.Default(Location);
        StartLevel(contexts, level, definitions?.EntityData ?? new Dictionary<string, EntityData>(), definitions?.SeasonEvenEntityData);
        return true;
    }

    /// <summary>Hands a level to the world as the unique level components; its build starts at the tree's next run.</summary>
    public void StartLevel(Contexts contexts, LevelData levelData, Dictionary<string, EntityData> definitions,
        Dictionary<string, EntityData>? seasonDefinitions)
    {
        if (contexts.game.ActiveSceneName() == nameof(SceneType.FriendHomeScene))
        {
            // A friend's home shows the friend's level alone: the player's season event stays at the player's home.
            contexts.game.CreateFriendLevelViewEntity(this, levelData, definitions);
            return;
        }
        contexts.game.CreateLevelViewEntity(this, levelData, definitions, seasonDefinitions);
    }

    /// <summary>One frame of the scene's tree: execute, then clean up.</summary>
    public void RunFrame()
    {
        var systems = _systems ?? _field.SceneSystems();
        if (systems == null)
        {
            return;
        }
        systems.Execute();
        systems.Cleanup();
        FramesRun++;
    }

    /// <summary>Takes entity views from a pool of the scene's runtime, registering the view template once.</summary>
    public void UsePool(Scene scene)
    {
        var templates = scene.Runtime.Templates;
        if (!templates.Contains(ReferenceObject))
        {
            templates.Register(ReferenceObject, BuildReferenceObject);
        }
        Pool = new ViewPool(scene.Runtime);
    }

    /// <summary>
    /// The parts of an entity view: its picture and the sorter that orders it by its height on the field, a hundred
    /// orders a field unit. The sorter waits switched off until the placement sorts the view.
    /// </summary>
    public static void BuildReferenceObject(SceneObject view)
    {
        view.AddComponent(new SpriteRenderer());
        view.AddComponent(new LayerSorter { Precision = 0.1f }).Enabled = false;
    }

    protected override void Awake() => Runtime.SortingLayers.Define(FieldSortingLayers.BackToFront);

    protected override void Start() => Begin();

    protected override void OnDestroy()
    {
        Pool?.Clear();
        Pool = null;
    }

    protected override void Update() => RunFrame();
}
