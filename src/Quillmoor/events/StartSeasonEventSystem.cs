/*
 * Answers a start request by walking the season's definitions and treating each in one of two
 * ways. An object that an active event names for its pedestal goes to CreateSeasonDummy, which
 * places it or reserves it in a closed sector. A definition whose id the location already knows as
 * a figure is merged into the live entities with that id, and other definitions are skipped. The
 * request entities only trigger the run: the definitions come from the game context, so they must
 * be set there before the request executes.
 */
using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Ecs;

/// <summary>
/// A season event comes onto the home field: its object stands on the platform reserved for events (or waits in
/// its sector until that opens), and the figures the location already has gain the event's extra results and drops.
/// </summary>
public sealed class StartSeasonEventSystem : RequestSystem<SeasonEventEntity>
{
    public const string EventPlatformKey = "Event";

    private readonly Contexts _contexts;
    private readonly EventServices _events;

    public StartSeasonEventSystem(Contexts contexts, EventServices events)
        : base(contexts.seasonEvent, SeasonEventMatcher.StartSeasonEvent)
    {
        _contexts = contexts;
        _events = events;
        // Kept as a delegate so the active events are read at each run, not at construction.
        // Without an events service the list is empty, and then no object takes the platform.
        ActiveEvents = () => events.EventsOrNone?.EventDataController.EventDataManager.ActiveEvents ?? [];
    }

    /// <summary>The events whose objects may take the event platform; the running game's active events.</summary>
    public Func<IEnumerable<EventData>> ActiveEvents { get; set; }

    protected override void Execute(List<SeasonEventEntity> entities)
    {
        var game = _contexts.game;
        if (!game.hasSeasonEventData || game.seasonEventData.EventData is not { } seasonData)
        {
            return;
        }
        var pedestalIds = ActiveEvents().Select(e => e.EntityIDOnPedestal).Where(id => !string.IsNullOrEmpty(id)).ToHashSet();
        var own = game.hasAllFigureData ? game.allFigureData.AllFigureData : new Dictionary<string, EntityData>();
        foreach (var (id, season) in seasonData)
        {
            // The three figure kinds form one pattern, so the pedestal id is required for each of
            // them. This test comes before the merge, so an id that is also among the location's
            // own figures is placed, not merged.
            if (pedestalIds.Contains(id) && season is FigureData { Dummy: true } or FigureData { GardenBed: true } or FigureData { Absorber: true })
            {
                CreateSeasonDummy((FigureData)season);
                continue;
            }
            if (!own.TryGetValue(id, out var main) || main is not FigureData)
            {
                continue;
            }
            foreach (var entity in game.GetEntities(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EntityData))
                         .Where(e => e.entityData.EntityData.EntityID == id))
            {
                ContextExtensions.AddSameIDDataToMain(entity.entityData.EntityData, season);
            }
            // Runs once per merged definition, after its entities have the added data, and even
            // when no live entity had the id.
            _events.RegularWisps()?.Init();
            _events.Dialogues()?.CheckStartPredicates();
        }
        Logging.Log($"Season event on the field with {seasonData.Count} definitions");
    }

    /// <summary>The event's object on the free event platform, or named as the locked figure of the closed sector there.</summary>
    public void CreateSeasonDummy(FigureData seasonData)
    {
        var game = _contexts.game;
        if (!game.TryGetFreeReservedPlatform(EventPlatformKey, out var position))
        {
            Logging.LogWarning($"No free event platform for {seasonData.EntityID}; the event object stays away");
            return;
        }
        // An entity with sector data at the position wins; otherwise another entity with entity
        // data there stands in, and it leads to direct placement below.
        var sector = game.GetEntities(GameMatcher.SectorData).FirstOrDefault(s => s.hasTilePosition && s.tilePosition.Position == position)
            ?? game.GetEntities(GameMatcher.AllOf(GameMatcher.TilePosition, GameMatcher.EntityData)).FirstOrDefault(e => e.tilePosition.Position == position);
        var sectorId = sector?.hasSectorData == true ? sector.sectorData.SectorData.EntityID : sector?.entityData.EntityData.EntityID;
        var opened = _events.Player?.OpenedSectors;
        // Only a real sector whose id is not among the opened ones makes the object wait. With no
        // player the opened list is null, which counts as not opened.
        if (sector is null || sectorId is null || opened?.Contains(sectorId) == true || !sector.hasSectorData)
        {
            var created = game.CreateEntity(seasonData, position, false, FigureSourceType.None);
            created.ForceLockTilePosition(position);
            Logging.Log($"Season event object {seasonData.EntityID} placed at ({position.X:0.00}, {position.Y:0.00})");
            return;
        }
        // The link is written on both sides: the sector names the figure it holds, and the figure
        // names the sector that locks it.
        sector.sectorData.SectorData.LockedFigureID = seasonData.EntityID;
        seasonData.LockedByEntityID = sectorId;
        Logging.Log($"Season event object {seasonData.EntityID} waits in sector {sectorId}");
    }

}
