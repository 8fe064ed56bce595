namespace QMR.DataManagement.Migration;

/// <summary>
/// The migration's view of the field until the field's queries exist. Balloon gifts go into the current location's
/// saved balloon, where the balloon controller finds them when it is built.
/// </summary>
public sealed class UnbuiltMigrationWorld : IMigrationWorld
{
    private readonly Player _player;
    private readonly Func<EntityDataController?> _content;

    public UnbuiltMigrationWorld(Player player, Func<EntityDataController?> content)
    {
        _player = player;
        _content = content;
    }

    public int CountFigures(string figureId)
    {
        NotYetBuilt.Log("ContextExtensions.GetAllGameEntityByID");
        return 0;
    }

    public void DestroyFigures(string figureId, int count) => NotYetBuilt.Log("ContextExtensions.GetAllGameEntityByID");

    public void BalloonSpawn(string figureId, int amount)
    {
        NotYetBuilt.Log("BalloonController.BalloonSpawn");
        for (var i = 0; i < amount; i++)
        {
            Sync.ProgressSynchronizer.AddToFirstBalloon(_player.BalloonData, figureId, _player.CurrentLocation, ignoreIfExists: false);
        }
    }

    public bool IsOpenedInJournal(string figureId, string? branchName) =>
        branchName is not null && _player.JournalData.TryGetValue(branchName, out var items) && items.Any(i => i.ItemID == figureId && i.IsOpened);

    public EntityData? GetEntityData(string figureId) => _content()?.GetEntityData(figureId);
}
