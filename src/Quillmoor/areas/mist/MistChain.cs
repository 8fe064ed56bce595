using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The mists of a location as one chain: which patch is the active one, whether it takes currency yet, and what
/// happens when one opens. A patch may cover several cells; all its entities share the patch's id and the first
/// of them (the one with the bar) keeps the patch's collected amount.
/// </summary>
public static class MistChain
{
    public const string MagicPlaneBranch = "Magic Plane";

    private static readonly IMatcher<GameEntity> Mists = GameMatcher.MistData;

    public static List<GameEntity> EntitiesOf(GameContext game, string? mistId) =>
        game.GetGroup(Mists).GetEntities().Where(e => e.mistData.MistData?.EntityID == mistId && !e.isToDestroy).ToList();

    /// <summary>The entity that carries a patch's bar and its count: the one with a bar, else the first.</summary>
    public static GameEntity? LeadOf(GameContext game, string? mistId)
    {
        var entities = EntitiesOf(game, mistId);
        return entities.FirstOrDefault(e => e.hasMistBar) ?? entities.FirstOrDefault();
    }

    /// <summary>The active patch's lead entity, or none when no mist on the field is the active one.</summary>
    public static GameEntity? ActiveLead(GameContext game)
    {
        var active = game.GetGroup(GameMatcher.AllOf(GameMatcher.MistData, GameMatcher.CurrentActiveMist)).GetEntities().Where(e => !e.isToDestroy).ToList();
        return active.FirstOrDefault(e => e.hasMistBar) ?? active.FirstOrDefault();
    }

    public static bool IsSectorOpen(Player player, string? sectorId) => string.IsNullOrEmpty(sectorId) || player.OpenedSectors.Contains(sectorId);

    /// <summary>Shows the bar over the patch's lead (through <paramref name="views"/>) and lets the mist branch drop.</summary>
    public static void Open(GameContext game, Player player, string? mistId, WorldViewComponents? views)
    {
        game.UnLockFigureBranch(MagicPlaneBranch, player.LockedItemsID);
        if (LeadOf(game, mistId) is { } lead)
        {
            views?.ShowMistBar(lead);
        }
    }

    /// <summary>Waits for the sector of a closed active mist to open, then opens the mist.</summary>
    public static void ListenForSector(GameContext game, Player player, string? mistId, WorldViewComponents? views, IFieldTaskBus bus)
    {
        if (mistId == null)
        {
            return;
        }
        StopListening(game, mistId, bus);
        Action<object?> listener = null!;
        listener = _ =>
        {
            var save = player.CurrentActiveMist;
            if (save.MistId != mistId || !IsSectorOpen(player, save.SectorID))
            {
                return;
            }
            save.IsOpen = true;
            Open(game, player, mistId, views);
            StopListening(game, mistId, bus);
        };
        game.MistSectorListeners[mistId] = listener;
        bus.AddListener(PredicateType.OpenSector, listener);
    }

    /// <summary>Stops this world's wait for the sector of <paramref name="mistId"/>, when it has one.</summary>
    public static void StopListening(GameContext game, string mistId, IFieldTaskBus bus)
    {
        if (game.MistSectorListeners.Remove(mistId, out var listener))
        {
            bus.RemoveListener(PredicateType.OpenSector, listener);
        }
    }

    /// <summary>
    /// The id after a mist's when it names none: the number after its last "_" plus one. Not a number there means
    /// there is no next mist.
    /// </summary>
    public static string? ComputedNextId(string? id)
    {
        var cut = id?.LastIndexOf('_') ?? -1;
        if (cut < 0 || !int.TryParse(id![(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return null;
        }
        return id[..(cut + 1)] + (number + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Makes the mist after an opened one active and hands it the surplus; a next mist that the surplus fills is
    /// returned, to be opened by the next frame's request. The chain is walked with a visited set.
    /// </summary>
    public static (GameEntity Mist, int Difference)? SetNextActiveMist(GameContext game, Player player, MistData opened, int difference,
        WorldViewComponents? views, IFieldTaskBus bus)
    {
        var nextId = string.IsNullOrEmpty(opened.NextMistID) ? ComputedNextId(opened.EntityID) : opened.NextMistID;
        var save = new SaveMist { MistId = nextId, SectorID = null, IsOpen = true };
        player.CurrentActiveMist = save;
        if (LeadOf(game, nextId) is not { } next || next.mistData.MistData is not { } data)
        {
            game.LockFigureBranch(MagicPlaneBranch, player.LockedItemsID);
            Log.Info("The mist after " + opened.EntityID + " is not on this field: " + nextId);
            return null;
        }
        foreach (var part in EntitiesOf(game, nextId))
        {
            part.isCurrentActiveMist = true;
        }
        save.SectorID = data.SectorID;
        save.IsOpen = IsSectorOpen(player, data.SectorID);
        (GameEntity, int)? full = null;
        if (difference != 0 && save.IsOpen)
        {
            var total = data.CollectedCurrency + difference;
            data.CollectedCurrency = Math.Min(total, data.CurrencyAmountToUnlock);
            var rest = Math.Max(total - data.CurrencyAmountToUnlock, 0);
            if (data.CollectedCurrency == data.CurrencyAmountToUnlock)
            {
                full = (next, rest);
            }
        }
        if (save.IsOpen)
        {
            Open(game, player, nextId, views);
            if (next.hasMistBar)
            {
                next.mistBar.MistBarView.Init(data);
            }
        }
        else
        {
            game.LockFigureBranch(MagicPlaneBranch, player.LockedItemsID);
            ListenForSector(game, player, nextId, views, bus);
        }
        return full;
    }
}
