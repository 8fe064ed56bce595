using QMR.DataManagement;
using QMR.DataManagement.Migration;
using Quillmoor.Ecs;

/// <summary>
/// The migration's view of the field: the figures of an id standing there, and the balloon that takes figures the
/// field cannot. Without the balloon controller (before start-up has built it) gifts go into the saved balloon,
/// where the controller finds them.
/// </summary>
public sealed class FieldMigrationWorld : IMigrationWorld
{
    private static readonly IMatcher<GameEntity> OnTheField =
        GameMatcher.AllOf(GameMatcher.FigureParameters).NoneOf(GameMatcher.ToDestroy, GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private readonly Player _player;
    private readonly Func<EntityDataController?> _content;
    private readonly Func<GameContext> _game;

    public FieldMigrationWorld(Player player, Func<EntityDataController?> content, Func<GameContext> game)
    {
        _player = player;
        _content = content;
        _game = game;
    }

    public int CountFigures(string figureId) => _game().GetAllGameEntityByID(figureId, OnTheField).Count;

    public void DestroyFigures(string figureId, int count)
    {
        foreach (var figure in _game().GetAllGameEntityByID(figureId, OnTheField).Take(Math.Max(count, 0)))
        {
            figure.isToDestroy = true;
        }
    }

    public void BalloonSpawn(string figureId, int amount)
    {
        if (Controllers.BalloonController is { } balloons)
        {
            balloons.BalloonSpawn(figureId, amount);
            return;
        }
        for (var i = 0; i < amount; i++)
        {
            QMR.DataManagement.Sync.ProgressSynchronizer.AddToFirstBalloon(_player.BalloonData, figureId, _player.CurrentLocation, ignoreIfExists: false);
        }
    }

    public bool IsOpenedInJournal(string figureId, string? branchName) =>
        branchName is not null && _player.JournalData.TryGetValue(branchName, out var items) && items.Any(i => i.ItemID == figureId && i.IsOpened);

    public EntityData? GetEntityData(string figureId) => _content()?.GetEntityData(figureId);
}
