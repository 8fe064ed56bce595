/*
 * Holds everything a merge reads and changes, so that a test can describe a location in a few
 * lines. Tests fill the definitions, the designed layout and the saved collections through the
 * helpers, call Merge, and then read the returned level, the saved list or the balloon. The
 * player's records and the synchronizer work on the same collections object as the fixture, so
 * changes made on one side show on the other.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.DataManagement.Sync;
using ProgressSynchronizer = QMR.DataManagement.Sync.ProgressSynchronizer;

namespace QMR.Tests.PlayerData.Sync;

/// <summary>A small location: content definitions, a designed layout and saved collections, merged on demand.</summary>
internal sealed class SyncFixture : IDisposable
{
    private readonly PlayerFixture _player = new();

    public SyncFixture()
    {
        // Saved hands this list out without a null check, so it must exist before a test adds its
        // first model.
        Collections.EntityData = new List<EntityModel>();
        _player.Records.Collections = Collections;
        // The two last callbacks read the properties when called, so a test may fill them after
        // construction. The first only records the collections it is given.
        Synchronizer = new ProgressSynchronizer(_player.Player, (c, l, d) => Upgrades.Add(c),
            () => DependentSectors, () => FinishedTravels);
    }

    public Dictionary<string, EntityData> Definitions { get; } = new();
    /// <summary>
    /// Each read wraps the same dictionary in a new controller, so definitions added later are
    /// seen, but changes to the controller itself are lost.
    /// </summary>
    public EntityDataController Content => new() { EntityData = Definitions };
    public LevelData Level { get; } = new() { EntityData = new List<EntityData>() };
    public PlayerCollections Collections { get; } = new();
    public List<PlayerCollections> Upgrades { get; } = new();
    public Dictionary<string, ListString> DependentSectors { get; } = new();
    public List<string> FinishedTravels { get; } = new();
    public ProgressSynchronizer Synchronizer { get; }
    public Player Player => _player.Player;
    public FakeHooks Hooks => _player.Hooks;
    public List<EntityModel> Saved => Collections.EntityData!;
    public List<EntityData> Designed => Level.EntityData!;

    /// <summary>
    /// A location without balloon data gives an empty dictionary, so a test can ask for keys before
    /// anything was handed over. Only the first entry of the list is read.
    /// </summary>
    public Dictionary<string, int> Balloon(string location = "Home") =>
        Player.BalloonData.TryGetValue(location, out var list) ? list[0].BalloonItems : new Dictionary<string, int>();

    /// <summary>
    /// The shape action runs before the figure is registered. A second call with the same id
    /// replaces the first definition.
    /// </summary>
    public FigureData Figure(string id, Action<FigureData>? shape = null)
    {
        var figure = new FigureData { EntityID = id, BranchName = "Branch", Movable = true };
        shape?.Invoke(figure);
        Definitions[id] = figure;
        return figure;
    }

    /// <summary>
    /// The definition must be registered first, or the lookup throws. It is cloned, so the position
    /// and unique id set here never reach the content.
    /// </summary>
    public FigureModel SaveFigure(string id, float x, float y, string? unique = null)
    {
        var model = (FigureModel)EntityModel.CreateSaveData(Definitions[id].CloneJson()!);
        model.UniqueID = unique ?? Guid.NewGuid().ToString();
        model.PositionX = x;
        model.PositionY = y;
        Saved.Add(model);
        return model;
    }

    /// <summary>
    /// A null main leaves the tile without platform data at all, which differs from false, where
    /// the data exists and marks the tile as not the first platform.
    /// </summary>
    public TileData Pedestal(float x, float y, string entityId, bool? main, params (string Id, bool Final)[] accepts)
    {
        var tile = new TileData { EntityID = entityId, PositionX = x, PositionY = y, IsPedestal = true };
        tile.FigureOnPlatformData.AddRange(accepts.Select(a => new FigureOnPlatformData { FigureID = a.Id, IsFinalFigure = a.Final }));
        if (main is { } first)
        {
            tile.PlatformData = new PlatformData { FirstPlatform = first };
        }
        Designed.Add(tile);
        return tile;
    }

    /// <summary>
    /// Whether a sector is open is kept in the player's collections and not on the sector, so a
    /// closed one is simply absent there.
    /// </summary>
    public SectorData Sector(string id, float x, float y, bool opened)
    {
        var sector = new SectorData { EntityID = id, PositionX = x, PositionY = y };
        Designed.Add(sector);
        if (opened)
        {
            Collections.OpenedSectors.Add(id);
        }
        return sector;
    }

    public LevelData Merge(PlayerCollections? remote = null, string location = "Home") =>
        Synchronizer.SynchronizingPlayerProgress(Level, Collections, Content, location, remote);

    public void Dispose() => _player.Dispose();
}
