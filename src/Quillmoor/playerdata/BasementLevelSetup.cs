using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// The basement's own level and definitions, kept beside the home's: once the player has opened the basement they
/// are laid into the home's level below its floor, so the home field is built with both floors.
/// </summary>
public sealed class BasementLevelSetup
{
    // Basement content is authored around the origin; the home's floor ends below this height.
    private const float FloorHeight = 60f;
    private const float ShiftY = 60.453f;
    private const float ShiftX = 45f;

    // The name the basement's shipped level and definitions go by beside the locations'.
    private const string ShippedLocation = "Basement";

    // The shift lands a few rows a thousandth short of the grid the home is laid on; these are put on it.
    private static readonly (float From, float To)[] RowFixes = [(68.437f, 68.438f), (72.144f, 72.145f), (70.433f, 70.434f), (75.851f, 75.852f)];

    private readonly SaveFileStore? _files;

    /// <param name="files">The player's kept files; none where only shipped records are laid out.</param>
    public BasementLevelSetup(SaveFileStore? files)
    {
        _files = files;
    }

    /// <summary>The basement's designed level as it was authored; each level it is laid into gets its own copy.</summary>
    public List<EntityData>? BasementLevel { get; private set; }

    // The level the basement was last laid into, and the copy laid there: a second pass over that level finds it.
    private LevelData? _laidInto;
    private List<EntityData>? _laid;

    public Dictionary<string, EntityData>? BasementEntityData { get; private set; }

    /// <summary>Takes the basement records a content download brought, as they were written beside the home's.</summary>
    public void Take(List<EntityData>? level, Dictionary<string, EntityData>? definitions)
    {
        BasementLevel = level;
        BasementEntityData = definitions;
    }

    /// <summary>
    /// On the home, reads the kept basement files that are not loaded yet; before the first content download has kept
    /// any, the basement shipped with the game (each stays none without either).
    /// </summary>
    public void LoadBasementFromLocal(SceneType scene)
    {
        if (scene != SceneType.HomeScene)
        {
            return;
        }
        BasementEntityData ??= _files?.Load<Dictionary<string, EntityData>>(SaveFileNames.BasementEntityData)
            ?? EntityDataController.Default(ShippedLocation)?.EntityData;
        BasementLevel ??= _files?.Load<List<EntityData>>(SaveFileNames.BasementLevel) ?? LevelData.Default(ShippedLocation)?.EntityData;
    }

    /// <summary>
    /// Lays the basement into <paramref name="level"/> and <paramref name="definitions"/> when the basement is open on
    /// the home and both its records are there. Entities already below the floor are not moved again, so a level that
    /// holds the basement from an earlier pass keeps its places. Each new level gets a fresh copy of the design: the
    /// field works on the records of the level it was built from (a figure carried up the elevator, moved or merged),
    /// and the home loads again within a run.
    /// </summary>
    public bool SettupBasement(LevelData level, EntityDataController definitions, bool basementOpened, SceneType scene,
        IReadOnlyList<(string Tile, string? EndPoint, bool IsControlPanel)> elevatorTiles)
    {
        if (!basementOpened || scene != SceneType.HomeScene || BasementLevel is not { } design || BasementEntityData is not { } basementDefinitions)
        {
            return false;
        }
        if (!ReferenceEquals(_laidInto, level) || _laid is null)
        {
            _laid = design.CloneJson() ?? [];
            _laidInto = level;
        }
        var basement = _laid;
        level.EntityData ??= [];
        foreach (var entity in basement)
        {
            PlaceBelowFloor(entity);
            if (entity is TileData tile)
            {
                tile.IsBasement = true;
                foreach (var elevator in elevatorTiles.Where(e => e.Tile == tile.UniqueID))
                {
                    tile.EndPoint = elevator.EndPoint;
                    tile.IsControlPanel = elevator.IsControlPanel;
                }
            }
        }
        // A level kept from an earlier load of this run already holds them.
        level.EntityData.AddRange(basement.Where(e => !level.EntityData.Contains(e)).ToList());
        definitions.EntityData ??= [];
        foreach (var (id, definition) in basementDefinitions)
        {
            if (!definitions.ContainsKey(id))
            {
                definitions.EntityData[id] = definition;
            }
        }
        Log.Info($"The basement's {basement.Count} entities are laid into the home");
        return true;
    }

    private static void PlaceBelowFloor(EntityData entity)
    {
        if (entity.PositionY >= FloorHeight)
        {
            return;
        }
        entity.PositionY += ShiftY;
        entity.PositionX += ShiftX;
        foreach (var (from, to) in RowFixes)
        {
            if (entity.PositionY == from)
            {
                entity.PositionY = to;
            }
        }
    }
}
