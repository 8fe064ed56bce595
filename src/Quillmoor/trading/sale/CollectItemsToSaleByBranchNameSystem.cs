/*
 * Turns a request to sell a branch into one list of sale lines, each naming an id, an amount and
 * where the copies are. Execute calls Gather, locks the branch for the player and, if anything was
 * found, creates an entity that carries the lines to the seller. Gather reads the places one after
 * another through their helpers, which only build lines and mark no figure for removal. FieldLines
 * and BalloonLines also serve CollectAllItemToSaleSystem, which passes its own ids and filter.
 */
using QMR.DataManagement;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Gathers every copy of one figure branch the player holds (field, balloons, mannequin, shelf, open callouts),
/// locks the branch and posts one sale of what it found. The seller runs after it in the same frame.
/// </summary>
public sealed class CollectItemsToSaleByBranchNameSystem : RequestSystem<AutoSaleEntity>
{
    public const string NoFiguresWarning = "Cant find any figures on field for AutoSale";
    public const string NoFigureWithIdWarning = "Cant find any figure on field with ID ";
    public const string NoBalloonsWarning = "Cant find any balloons on field for AutoSale";

    private readonly Contexts _contexts;
    private readonly Player? _player;

    public CollectItemsToSaleByBranchNameSystem(Contexts contexts, TradingServices services)
        : base(contexts.autoSale, AutoSaleMatcher.AutoSaleByBranch)
    {
        _contexts = contexts;
        _player = services.Player;
    }

    protected override void Execute(List<AutoSaleEntity> entities)
    {
        // One branch a frame: the other requests of the frame go with the clean-up.
        var branchName = entities[0].autoSaleByBranch.BranchName;
        var lines = Gather(branchName);
        // The branch is locked even when Gather found nothing. Without a player there is no lock,
        // but the lines found are still posted.
        if (_player is { } player)
        {
            _contexts.game.LockFigureBranch(branchName, player.LockedItemsID);
        }
        if (lines.Count > 0)
        {
            // The null stands where CollectAllItemToSaleSystem passes its finish callback, so this
            // sale carries no follow-up.
            _contexts.autoSale.CreateEntity().AddAutoSaleSelectedItems(lines, null!, false, false);
        }
    }

    /// <summary>The sale lines of the branch, by place: field, balloons, mannequin, shelf, disassembly and chest callouts.</summary>
    public List<FigureToSale> Gather(string? branchName)
    {
        var lines = new List<FigureToSale>();
        var game = _contexts.game;
        var salable = game.GetAllSalableEntity();
        if (salable.Count == 0)
        {
            Log.Warning(NoFiguresWarning);
        }
        else
        {
            // Distinct matters because FieldLines counts all copies of an id: with 3 copies on the
            // field, three equal ids would give three lines of 3, offering 9 for sale. OfType also
            // drops entity data that is null or not a FigureData.
            var ids = salable.Select(e => e.entityData.EntityData).OfType<FigureData>()
                .Where(f => IsOfBranch(f, branchName)).Select(f => f.EntityID).Distinct().ToList();
            lines.AddRange(FieldLines(game, ids, GameMatcher.SalableData));
        }
        lines.AddRange(BalloonLines(game, id => game.GetEntityData(id) is FigureData f && IsOfBranch(f, branchName)));
        lines.AddRange(DummyLines(game, branchName));
        lines.AddRange(ShelfLines(_player, branchName));
        lines.AddRange(CalloutLines(DisassemblyCallouts(game), e => e.leftItemsToCollect.LeftItemsList, branchName, Placement.IsOnDisassembledCallout));
        lines.AddRange(CalloutLines(ChestCallouts(game), e => e.chestData.ChestData, branchName, Placement.IsOnChestCallout));
        return lines;
    }

    /// <summary>One line per id: the unlocked figures of it on the field that carry the given component.</summary>
    public static IEnumerable<FigureToSale> FieldLines(GameContext game, IEnumerable<string?> ids, IMatcher<GameEntity> kind)
    {
        // This is an iterator, so the counting and the warnings happen only as the caller
        // enumerates. PickUpConsumbalesFromField takes a list before it marks figures, so its
        // counts are complete before anything changes.
        var matcher = GameMatcher.AllOf(GameMatcher.FigureParameters, kind).NoneOf(GameMatcher.LockedByMist, GameMatcher.LockedBySector);
        foreach (var id in ids)
        {
            var count = game.GetAllGameEntityByID(id, matcher).Count;
            // When every copy of an id is locked by mist or sector, the matcher leaves them all
            // out; skipping the zero count keeps empty lines out of the sale.
            if (count == 0)
            {
                Log.Warning(NoFigureWithIdWarning + id);
                continue;
            }
            yield return new FigureToSale { FigureID = id, BalloonID = string.Empty, Amount = count, IsOnPlacement = Placement.None };
        }
    }

    /// <summary>One line per item kind of every balloon on the field that the filter lets through.</summary>
    public static List<FigureToSale> BalloonLines(GameContext game, Func<string, bool> include)
    {
        var lines = new List<FigureToSale>();
        var balloons = game.GetGroup(GameMatcher.AllOf(GameMatcher.BalloonData, GameMatcher.BalloonView)).GetEntities();
        if (balloons.Length == 0)
        {
            Log.Warning(NoBalloonsWarning);
            return lines;
        }
        foreach (var balloon in balloons)
        {
            foreach (var (id, count) in balloon.balloonData.BalloonData.BalloonItems)
            {
                if (include(id))
                {
                    // Each balloon keeps its own line because BalloonID ties the amount to it: two
                    // balloons with 2 and 3 of one id give lines of 2 and 3, not one of 5.
                    lines.Add(new FigureToSale { FigureID = id, BalloonID = balloon.balloonData.BalloonData.BalloonID.ToString(System.Globalization.CultureInfo.InvariantCulture), Amount = count });
                }
            }
        }
        return lines;
    }

    public static IEnumerable<GameEntity> DisassemblyCallouts(GameContext game) => game.GetGroup(GameMatcher.AllOf(
        GameMatcher.FigureParameters, GameMatcher.ReadyForCollect, GameMatcher.LeftItemsToCollect, GameMatcher.DisassembledData)).GetEntities();

    public static IEnumerable<GameEntity> ChestCallouts(GameContext game) =>
        game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.ChestData)).GetEntities()
            .Where(e => e.hasEntityData && e.entityData.EntityData is FigureData { ChestData.IsChestOpened: true });

    /// <summary>
    /// The null check matters when branchName is null too: string.Equals treats two nulls as equal,
    /// so a figure without a branch would otherwise match. The comparison is case-sensitive.
    /// </summary>
    private static bool IsOfBranch(FigureData figure, string? branchName) =>
        figure.BranchName != null && string.Equals(figure.BranchName, branchName, StringComparison.Ordinal);

    private static IEnumerable<FigureToSale> DummyLines(GameContext game, string? branchName)
    {
        // A dummy marked Unwearing is left out, so its clothes give no line.
        var dummies = game.GetGroup(GameMatcher.AllOf(GameMatcher.DummyData).NoneOf(GameMatcher.Unwearing)).GetEntities();
        foreach (var dummy in dummies)
        {
            foreach (var cloth in dummy.dummyData.DummyData?.Values ?? Enumerable.Empty<DummyClothData>())
            {
                if (cloth != null && string.Equals(cloth.ClothSet, branchName, StringComparison.Ordinal))
                {
                    yield return new FigureToSale { FigureID = cloth.ClothID, BalloonID = string.Empty, Amount = 1, IsOnPlacement = Placement.IsOnDummy };
                }
            }
        }
    }

    private static IEnumerable<FigureToSale> ShelfLines(Player? player, string? branchName)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var figure in ShelfSale.FiguresOnShelf(player))
        {
            // A dictionary throws on a null key, so a figure without an id is passed over.
            if (IsOfBranch(figure, branchName) && figure.EntityID != null)
            {
                counts[figure.EntityID] = counts.GetValueOrDefault(figure.EntityID) + 1;
            }
        }
        return counts.Select(c => new FigureToSale { FigureID = c.Key, BalloonID = string.Empty, Amount = c.Value, IsOnPlacement = Placement.IsOnShelf });
    }

    /// <summary>
    /// Adds up the items by id over all holders: 2 in one callout and 3 in another become one line
    /// of 5 that records the placement but not which callout held them. The itemsOf function lets
    /// disassembly and chest callouts, whose lists sit in different components, share this code.
    /// </summary>
    private static IEnumerable<FigureToSale> CalloutLines(IEnumerable<GameEntity> holders, Func<GameEntity, List<MergableData>?> itemsOf,
        string? branchName, Placement placement)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var holder in holders)
        {
            // A callout of the branch itself goes with the branch's own field figures.
            if (string.Equals(holder.figureParameters.BranchName, branchName, StringComparison.Ordinal))
            {
                continue;
            }
            foreach (var item in itemsOf(holder) ?? [])
            {
                if (item.ItemId != null && holder.Game.GetEntityData(item.ItemId) is FigureData f && IsOfBranch(f, branchName))
                {
                    counts[item.ItemId] = counts.GetValueOrDefault(item.ItemId) + item.RandomedAmount;
                }
            }
        }
        return counts.Select(c => new FigureToSale { FigureID = c.Key, BalloonID = string.Empty, Amount = c.Value, IsOnPlacement = placement });
    }
}
