using QMR.DataManagement.Model;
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
        var snapshot = new PlayerCollections { EntityData = new List<EntityModel>() };
        var unlocked = new[] { GameMatcher.LockedBySector, GameMatcher.LockedByMist };
        foreach (var entity in game.GetEntities(GameMatcher.AllOf(GameMatcher.FigureParameters).NoneOf(unlocked)))
        {
            if (DataOf(entity) is { } data && data is not WallData)
            {
                snapshot.EntityData.Add(EntityModel.CreateSaveData(data));
            }
        }
        AddModels(snapshot.EntityData, game.GetEntities(GameMatcher.AllOf(GameMatcher.CharacterParameters).NoneOf(unlocked)));
        AddModels(snapshot.EntityData, game.GetEntities(GameMatcher.AllOf(GameMatcher.ButlerParameters).NoneOf(unlocked)));

        snapshot.SalesmanData = game.GetEntities(GameMatcher.SalesmanData).Select(e => DataOf(e) as SalesmanData).ToList()!;
        snapshot.CurrentMist = game.GetEntities(GameMatcher.MistData)
            .Select(e => DataOf(e) as MistData)
            .FirstOrDefault(m => m is not null && activeMistId is not null && m.EntityID == activeMistId);
        snapshot.DeliveryModels = new List<EntityModel>();
        AddModels(snapshot.DeliveryModels, game.GetEntities(GameMatcher.DeliveryData));

        if (snapshot.EntityData.Count == 0 && current.EntityData is { Count: > 0 })
        {
            Log.Error(FiguresLostMessage);
            return null;
        }
        return snapshot;
    }

    private static void AddModels(List<EntityModel> target, GameEntity[] entities)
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
