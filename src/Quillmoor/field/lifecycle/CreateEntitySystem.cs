using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;

/// <summary>
/// Turns the level's entity list into entities when the level view sets the level data. Empty tiles are dropped
/// for good; entries that another entity keeps locked are held back and leave the list, to be created by the
/// feature that owns the lock once it opens.
/// </summary>
public sealed class CreateEntitySystem : ReactiveSystem<GameEntity>
{
    public const string EmptyTileName = "Empty_Tile";
    private const string StartSector = "Sector_1";
    private const string BasementStartSector = "BasementSector1";

    private readonly GameContext _context;
    private readonly MenuNavigationController? _navigation;
    private readonly LoadCounter _load;
    private readonly QMR.MT? _loadingLog;

    /// <param name="navigation">The screens, whose loading screen shows the level's progress; none shows none.</param>
    /// <param name="load">The load's counters the level build begins anew; one of its own when none is given.</param>
    public CreateEntitySystem(Contexts contexts, MenuNavigationController? navigation = null, LoadCounter? load = null)
        : base(contexts.game)
    {
        _context = contexts.game;
        _navigation = navigation;
        _load = load ?? new LoadCounter();
    }

    public CreateEntitySystem(Contexts contexts, FieldServices field)
        : this(contexts, field.Navigation, field.Load)
    {
        _loadingLog = field.LoadingLog;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.LevelData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasLevelData;

    protected override void Execute(List<GameEntity> entities)
    {
        var heldBack = new List<EntityData>();
        List<EntityData>? levelList = null;
        var built = 0;
        foreach (var entity in entities)
        {
            levelList = entity.levelData.LevelData.EntityData ??= new List<EntityData>();
            levelList.RemoveAll(e => e?.Name == EmptyTileName);
            built = 0;
            foreach (var entry in levelList)
            {
                // A null entry of a damaged level file is left out like a held-back one.
                if (entry == null || IsHeldBack(entry))
                {
                    heldBack.Add(entry!);
                    continue;
                }
                _context.CreateEntity(entry, true);
                built++;
            }
        }

        // The end of loading waits for exactly the entities built here, so the count is of those, not of the list.
        _load.Begin(built);
        ShowProgress();
        levelList?.RemoveAll(heldBack.Contains);
    }

    /// <summary>Whether another entity keeps this entry locked; the opening sectors lock nothing (a character only the first).</summary>
    public static bool IsHeldBack(EntityData entry) => entry switch
    {
        FigureData figure => !string.IsNullOrEmpty(figure.LockedByEntityID) && figure.LockedByEntityID != StartSector
            && figure.LockedByEntityID != BasementStartSector,
        CharacterData character => !string.IsNullOrEmpty(character.LockedByEntityID) && character.LockedByEntityID != StartSector,
        _ => false,
    };

    private void ShowProgress()
    {
        LoadingScreen? screen = null;
        if (_navigation?.TryGetMenuScreen(out screen) != true || screen == null)
        {
            return;
        }
        screen.SetSliderMaxValue();
        screen.ChangeInfoText("Creating level");
        _loadingLog?.Log(1, "Creating level");
        Log.Info($"Loading time {ProcessClock.Stamp} Creating Level");
    }
}
