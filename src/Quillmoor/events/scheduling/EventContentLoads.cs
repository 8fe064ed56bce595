using QMR.DataManagement;

/// <summary>Brings an event's own content into the loaded location: its figure definitions and its placed field.</summary>
public sealed class EventContentLoads
{
    private readonly Contexts? _contexts;
    private readonly SaveManager? _saveManager;

    public EventContentLoads(Contexts? contexts, SaveManager? saveManager)
    {
        _contexts = contexts;
        _saveManager = saveManager;
    }

    /// <summary>The season event's definitions as the saved game had them: kept as the overlay and merged into the location's own.</summary>
    public void LoadEventData(Dictionary<string, EntityData>? seasonEntityData)
    {
        if (seasonEntityData is null || _saveManager?.Records.EntityData is not { } definitions)
        {
            return;
        }
        definitions.SeasonEvenEntityData = seasonEntityData;
        foreach (var (id, season) in seasonEntityData)
        {
            if (definitions.EntityData?.TryGetValue(id, out var main) == true)
            {
                ContextExtensions.AddSameIDDataToMain(main, season);
            }
        }
    }

    /// <summary>Downloads the event's definitions and asks the season-event systems to put them into play.</summary>
    public async Task<Dictionary<string, EntityData>?> LoadEventEntityData(string entityDataId)
    {
        if (_saveManager?.Downloads is not { } downloads || _saveManager.Records.EntityData is not { } current)
        {
            throw new InvalidOperationException("No location is loaded to take the event's definitions");
        }
        var loaded = await downloads.DownloadEventEntityData(entityDataId)
            ?? throw new InvalidDataException($"The definitions of event data '{entityDataId}' did not arrive");
        current.SeasonEvenEntityData = loaded;
        if (_contexts is { } contexts)
        {
            if (!contexts.game.hasSeasonEventData)
            {
                contexts.game.SetSeasonEventData(loaded, null!);
            }
            contexts.seasonEvent.CreateEntity().isStartSeasonEvent = true;
        }
        return _saveManager.Records.EntityData?.SeasonEvenEntityData;
    }

    /// <summary>Downloads the event's placed entities: its tiles replace the field's at their places, everything is created.</summary>
    public async Task LoadEventLevelData(string levelDataId)
    {
        if (_saveManager?.Downloads is not { } downloads)
        {
            throw new InvalidOperationException("No location is loaded to take the event's field");
        }
        var placed = await downloads.DownloadEventLevelData(levelDataId)
            ?? throw new InvalidDataException($"The field of event data '{levelDataId}' did not arrive");
        if (_saveManager.Records.LevelData is { } level)
        {
            level.SeasonEvenEntityData = placed;
        }
        if (_contexts is not { } contexts)
        {
            return;
        }
        var positions = placed.OfType<TileData>().Select(t => new Microsoft.Xna.Framework.Vector2(t.PositionX, t.PositionY)).ToList();
        foreach (var tile in contexts.game.GetGameEntityByPosition(positions, GameMatcher.AllOf(GameMatcher.TileController)))
        {
            tile.isToDestroy = true;
        }
        foreach (var entry in placed)
        {
            contexts.game.CreateEntity(entry, false);
        }
        if (contexts.game.hasSeasonEventData)
        {
            contexts.game.seasonEventData._levelData = placed;
        }
    }
}
