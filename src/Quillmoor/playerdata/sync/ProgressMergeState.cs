using QMR.DataManagement.Model;

namespace QMR.DataManagement.Sync;

/// <summary>The working state of one merge of saved progress into a designed layout, with the shared terms of its steps.</summary>
internal sealed class ProgressMergeState
{
    public ProgressMergeState(ProgressSynchronizer synchronizer, PlayerCollections collections, LevelData level,
        EntityDataController content, string location)
    {
        Synchronizer = synchronizer;
        Collections = collections;
        Level = level;
        Content = content;
        Location = location;
        level.EntityData ??= new List<EntityData>();
        SavedMist = collections.CurrentMist;
    }

    public ProgressSynchronizer Synchronizer { get; }
    public PlayerCollections Collections { get; }
    public LevelData Level { get; }
    public EntityDataController Content { get; }
    public string Location { get; }
    public MistData? SavedMist { get; }
    public List<SectorData> OpenSectors { get; private set; } = new();
    public List<SectorData> ClosedSectors { get; private set; } = new();

    /// <summary>The saved list: one model for every field entity the game last stored.</summary>
    public List<EntityModel> Saved => Collections.EntityData!;

    /// <summary>The designed list of the location's layout, changed in place.</summary>
    public List<EntityData> Designed => Level.EntityData!;

    public SceneType SceneType => Synchronizer.SceneType;

    public void TakeSectorEntries()
    {
        var sectors = Designed.OfType<SectorData>().ToList();
        OpenSectors = sectors.Where(s => s.EntityID is not null && Collections.OpenedSectors.Contains(s.EntityID)).ToList();
        ClosedSectors = sectors.Where(s => !OpenSectors.Contains(s)).ToList();
    }

    public bool Known(string? id) => Content.ContainsKey(id);

    public EntityData? Definition(string? id) => Content.GetEntityData(id);

    public EntityData? CopyOf(string? id) => Definition(id).CloneJson();

    /// <summary>The model's saved state written into a copy of its definition; none when the content lacks the id.</summary>
    public EntityData? FreshEntity(EntityModel model) => CopyOf(model.EntityID) is { } copy ? model.CreateEntityData(copy) : null;

    /// <summary>A new model of the definition of <paramref name="id"/> at a place; none when the content lacks the id.</summary>
    public EntityModel? NewModel(string? id, float x, float y)
    {
        if (CopyOf(id) is not { } copy)
        {
            return null;
        }
        var model = EntityModel.CreateSaveData(copy);
        model.PositionX = x;
        model.PositionY = y;
        return model;
    }

    private readonly HashSet<(string?, float, float)> _designedInPlace = new();

    /// <summary>Notes the designed entities whose saved model stands where they were designed (the save replaces them).</summary>
    public void RememberDesignedInPlace(IEnumerable<EntityData> designed)
    {
        foreach (var entity in designed)
        {
            _designedInPlace.Add((entity.UniqueID, entity.PositionX, entity.PositionY));
        }
    }

    /// <summary>Whether a saved model is the layout's own entity, still at the place it was designed.</summary>
    public bool IsDesignedInPlace(EntityModel model) => _designedInPlace.Contains((model.UniqueID, model.PositionX, model.PositionY));

    public bool IsLocked(string? id) => id is not null && Collections.LockedItemsID.Contains(id);

    /// <summary>A figure may go back to the player when it is not locked and the content defines it as a figure.</summary>
    public bool CanReturn(EntityModel model) => !IsLocked(model.EntityID) && Definition(model.EntityID) is FigureData;

    public void ReturnToPlayer(EntityModel model) => Synchronizer.FigureInBalloon(model.EntityID!, Location);

    public List<FigureModel> FigureModelsAt(float x, float y) =>
        Saved.OfType<FigureModel>().Where(m => m.PositionX == x && m.PositionY == y).ToList();

    public List<FigureModel> FigureModelsAt(EntityData at) => FigureModelsAt(at.PositionX, at.PositionY);

    public static bool IsNonWallFigure(EntityData entity) => entity is FigureData and not WallData;

    public bool IsOpenedInJournal(string? id, string? branch) =>
        id is not null && branch is not null && Collections.JournalData.TryGetValue(branch, out var items)
        && items.Any(i => i.ItemID == id && i.IsOpened);
}
