using QMR.DataManagement;
using QMR.Services;

/// <summary>
/// Brings an event's own content into the loaded location: its figure definitions and its placed field. The download
/// can outlast the scene that asked for it: its answer is taken on the main thread, and one that comes after that
/// scene was left goes to the records that asked for it and the data folder only, never into the next scene's world
/// (<see cref="LocationLeftException"/>).
/// </summary>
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
        var visit = _saveManager.Records.LocationsLeft;
        var loaded = await OnMainThread(downloads.DownloadEventEntityData(entityDataId))
            ?? throw new InvalidDataException($"The definitions of event data '{entityDataId}' did not arrive");
        current.SeasonEvenEntityData = loaded;
        RequireSameLocation(visit, $"The definitions of event data '{entityDataId}'");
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
        var visit = _saveManager.Records.LocationsLeft;
        var asking = _saveManager.Records.LevelData;
        var placed = await OnMainThread(downloads.DownloadEventLevelData(levelDataId))
            ?? throw new InvalidDataException($"The field of event data '{levelDataId}' did not arrive");
        if (asking is not null)
        {
            asking.SeasonEvenEntityData = placed;
        }
        RequireSameLocation(visit, $"The field of event data '{levelDataId}'");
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

    // An answer already there goes on in this frame as it always did; the content client answers on the main thread,
    // so one that arrives later goes on in the frame it arrives in, and only one from another thread waits for a pump.
    private Task<T> OnMainThread<T>(Task<T> download) => _saveManager?.MainThread is { } main ? main.TakeOnMainThread(download) : download;

    private void RequireSameLocation(int visit, string what)
    {
        if (_saveManager!.Records.LocationsLeft != visit)
        {
            throw new LocationLeftException($"{what} arrived after the scene that asked was left");
        }
    }
}
