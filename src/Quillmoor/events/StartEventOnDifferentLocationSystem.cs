using QMR.DataManagement;
using Quillmoor.Ecs;

/// <summary>
/// The first entry into an event's location: the scene gets its own energy, the event's limit, and a pedestal for
/// the main event figure is chosen. Later entries keep the energy the player left there.
/// </summary>
public sealed class StartEventOnDifferentLocationSystem : IInitializeSystem
{
    public const string EventEnergyCode = "EC";

    private readonly Contexts _contexts;
    private readonly Func<Player?> _player;
    private readonly Func<EventData?> _event;
    private readonly Random _random;

    public StartEventOnDifferentLocationSystem(Contexts contexts, EventServices events)
        : this(contexts, () => events.Player, () => events.EventsOrNone?.EventDataController.CurrentEventOnDifferentLocation(), GameRandom.For("events elsewhere"))
    {
    }

    public StartEventOnDifferentLocationSystem(Contexts contexts, Func<Player?> player, Func<EventData?> currentEvent, Random random)
    {
        _contexts = contexts;
        _player = player;
        _event = currentEvent;
        _random = random;
    }

    public void Initialize()
    {
        if (_event() is not { EventStarted: false } eventData || _player() is not { } player)
        {
            return;
        }
        GiveSceneEnergy(player.Stats, eventData.EnergyLimit);
        CreateMainFigureOnPedestal(player);
        eventData.EventStarted = true;
        Logging.Log($"Event {eventData.ID} entered for the first time with {eventData.EnergyLimit} energy");
    }

    /// <summary>The event scene's currencies become exactly its energy limit, in the live table and the stored list.</summary>
    public static void GiveSceneEnergy(PlayerStats stats, int energyLimit)
    {
        var energy = new List<Consumable> { new(ConsumableType.Energy, EventEnergyCode, energyLimit) };
        stats.SceneConsumables[SceneType.EventScene] = energy;
        stats.SceneConsumablesList.RemoveAll(e => e.Item1 == SceneType.EventScene);
        stats.SceneConsumablesList.Add(new SceneConsumablesEntry(SceneType.EventScene, energy));
    }

    // A location without a main-event pedestal has no main figure to place: the event still counts as started.
    private void CreateMainFigureOnPedestal(Player player)
    {
        var pedestals = _contexts.game.GetEntities(GameMatcher.AllOf(GameMatcher.MainEventPedestal, GameMatcher.PedestalParameters));
        if (pedestals.Length == 0)
        {
            return;
        }
        var pedestal = pedestals[_random.Next(pedestals.Length)];
        var definitions = _contexts.game.GetAllEntityData() ?? [];
        var figure = (pedestal.pedestalParameters.FigureDataList ?? [])
            .Select(f => f?.FigureID is { } id && definitions.TryGetValue(id, out var data) ? data as FigureData : null)
            .FirstOrDefault(f => f is { EventEntity: true });
        if (figure is null)
        {
            Logging.LogWarning("Cant find main event figure");
            return;
        }
        var sector = pedestal.hasTilePosition
            ? _contexts.game.GetEntities(GameMatcher.SectorData).FirstOrDefault(s => s.hasTilePosition && s.tilePosition.Position == pedestal.tilePosition.Position)
            : null;
        if (sector is null)
        {
            Logging.LogWarning("Cant get sector data");
            return;
        }
        sector.sectorData.SectorData.LockedFigureID = figure.EntityID;
        player.Collections.EventFigureInSector = sector.sectorData.SectorData;
    }
}
