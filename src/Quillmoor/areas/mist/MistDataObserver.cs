/*
 * Prepares cells and the chain's state when entities gain mist data. For each entity in the batch,
 * Execute compares its id with the player's saved current mist, flags a match as active and passes
 * it to SetUpActive, then locks the tile under it. SetUpActive settles the saved sector and open
 * state, then either opens the mist through MistChain or leaves it waiting for its sector.
 */
using QMR.DataManagement;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>Sets the mists up as they appear: the active one is flagged and opened by its sector, every mist's cell is locked.</summary>
public sealed class MistDataObserver : ReactiveSystem<GameEntity>
{
    private readonly Contexts _contexts;
    private readonly FieldServices _field;

    public MistDataObserver(Contexts contexts, FieldServices field)
        : base(contexts.game)
    {
        _contexts = contexts;
        _field = field;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MistData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasMistData;

    protected override void Execute(List<GameEntity> entities)
    {
        var player = _field.Player;
        // A patch over several cells arrives as several entities with one id. Each gets the active
        // flag, but the set lets just the first in the batch run SetUpActive.
        var handled = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entity in entities)
        {
            var mist = entity.mistData.MistData;
            if (player != null && player.CurrentActiveMist is var save && save.MistId == mist.EntityID)
            {
                entity.isCurrentActiveMist = true;
                if (mist.EntityID != null && handled.Add(mist.EntityID))
                {
                    SetUpActive(player, save, mist);
                }
            }
            if (!entity.hasTilePosition
                || _contexts.game.GetGameEntityByPosition(entity.tilePosition.Position, false, GameMatcher.TileID, false) is not { } tile)
            {
                // Only the lock is skipped here; an active mist has already been set up above.
                Log.Error("Mist " + mist.EntityID + " tile is NULL");
                continue;
            }
            tile.isLockedByMist = true;
        }
    }

    private void SetUpActive(Player player, QMR.DataManagement.SaveMist save, MistData mist)
    {
        // The save may name the default mist without a sector, so the sector is taken from the
        // mist's data. This must come before the check below, which treats an empty sector as
        // open.
        if (mist.EntityID == Player.DefaultMistId && !string.IsNullOrEmpty(mist.SectorID) && string.IsNullOrEmpty(save.SectorID))
        {
            save.SectorID = mist.SectorID;
            save.IsOpen = player.OpenedSectors.Contains(mist.SectorID);
        }
        if (!save.IsOpen)
        {
            // A mist without a sector takes currency at once.
            save.IsOpen = MistChain.IsSectorOpen(player, save.SectorID);
        }
        if (save.IsOpen)
        {
            MistChain.Open(_contexts.game, player, mist.EntityID, _field.WorldViews);
        }
        else
        {
            // ListenForSector drops an earlier wait for the same id first, so a repeated setup
            // does not leave two listeners.
            MistChain.ListenForSector(_contexts.game, player, mist.EntityID, _field.WorldViews, _field.Bus);
        }
    }
}
