using QMR.DataManagement.Model;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// Turns the field of the entity world into the four saved fields of the collections record. It refuses a snapshot
/// that would lose progress: fewer opened sectors than the backend's copy, or an empty field where one was saved.
/// </summary>
public static class FieldSnapshot
{
    public const string SectorsLostMessage = "Opened sector in last save count more than current opened sectors";
    public const string FiguresLostMessage = "The figures disappeared from the field";

    // The figures, characters and butlers that are saved: none hidden by a locked sector or a mist.
    private static readonly IMatcher<GameEntity> Figures = GameMatcher.AllOf(GameMatcher.FigureParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);
    private static readonly IMatcher<GameEntity> Characters = GameMatcher.AllOf(GameMatcher.CharacterParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);
    private static readonly IMatcher<GameEntity> Butlers = GameMatcher.AllOf(GameMatcher.ButlerParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    /// <summary>True when the current record has at least as many opened sectors as the remote one; only counts matter.</summary>
    public static bool ValidateOpenedSectors(PlayerCollections current, PlayerCollections? remote) =>
        remote is null || current.OpenedSectors.Count >= remote.OpenedSectors.Count;

    /// <summary>The snapshot, or none when this save must not happen.</summary>
    public static PlayerCollections? Create(GameContext game, PlayerCollections current, PlayerCollections? remote, string? activeMistId)
    {
        if (!ValidateOpenedSectors(current, remote))
        {
            Log.Error(SectorsLostMessage);
            return null;
        }
        var snapshot = new PlayerCollections { EntityData = new List<EntityModel>(game.GetGroup(Figures).count) };
        // The groups are read in place, in their own order: a copy of each group's members would be garbage of every save.
        foreach (var entity in game.GetGroup(Figures))
        {
            if (DataOf(entity) is { } data && data is not WallData)
            {
                snapshot.EntityData.Add(EntityModel.CreateSaveData(data));
            }
        }
        AddModels(snapshot.EntityData, game.GetGroup(Characters));
        AddModels(snapshot.EntityData, game.GetGroup(Butlers));

        var salesmen = game.GetGroup(GameMatcher.SalesmanData);
        snapshot.SalesmanData = new List<SalesmanData>(salesmen.count);
        foreach (var entity in salesmen)
        {
            snapshot.SalesmanData.Add((DataOf(entity) as SalesmanData)!);
        }
        snapshot.CurrentMist = ActiveMist(game, activeMistId);
        snapshot.DeliveryModels = new List<EntityModel>();
        AddModels(snapshot.DeliveryModels, game.GetGroup(GameMatcher.DeliveryData));

        if (snapshot.EntityData.Count == 0 && current.EntityData is { Count: > 0 })
        {
            Log.Error(FiguresLostMessage);
            return null;
        }
        return snapshot;
    }

    // The first mist record of the field that is the active mist.
    private static MistData? ActiveMist(GameContext game, string? activeMistId)
    {
        foreach (var entity in game.GetGroup(GameMatcher.MistData))
        {
            if (DataOf(entity) is MistData mist && activeMistId is not null && mist.EntityID == activeMistId)
            {
                return mist;
            }
        }
        return null;
    }

    private static void AddModels(List<EntityModel> target, IGroup<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (DataOf(entity) is { } data)
            {
                target.Add(EntityModel.CreateSaveData(data));
            }
        }
    }

    private static EntityData? DataOf(GameEntity entity) => entity.hasEntityData ? entity.entityData.EntityData : null;
}
