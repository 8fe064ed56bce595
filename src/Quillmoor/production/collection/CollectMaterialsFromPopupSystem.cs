using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Ecs;

/// <summary>
/// Puts the figures a popup grants (quest and travel rewards) onto the free cells nearest the middle of the view, one
/// a frame; what does not fit goes into a new gift balloon. Each request is decided on its own list and on the cells
/// still free: its cells are reserved at once, so a second reward of the same frame never counts them again.
/// </summary>
public sealed class CollectMaterialsFromPopupSystem : RequestSystem<CollectMaterialsEntity>
{
    private readonly Contexts _context;

    private readonly ProductionServices _services;

    public CollectMaterialsFromPopupSystem(Contexts contexts, ProductionServices services)
        : base(contexts.collectMaterials, CollectMaterialsMatcher.CollectMaterialsFromPopup)
    {
        _services = services;
        _context = contexts;
    }

    protected override void Execute(List<CollectMaterialsEntity> entities)
    {
        foreach (var request in entities)
        {
            Collect(request.collectMaterialsFromPopup.ItemsToCollect ?? []);
        }
    }

    private void Collect(List<RequiredItem> rewardData)
    {
        var game = _context.game;
        var unlockedTiles = FreeFieldCells.Count(game, _services.Basement);
        if (unlockedTiles == 0)
        {
            NotEnoughSpace(_services.Balloons, rewardData);
            return;
        }
        var allItems = rewardData.Sum(item => item.Amount);
        var toBalloon = allItems > unlockedTiles;
        var count = toBalloon ? Math.Min(rewardData.Count, unlockedTiles) : rewardData.Count;
        var position = _services.FieldCamera()?.Transform.Position ?? Vector2.Zero;
        var cells = Math.Min(rewardData.Take(count).Sum(item => item.Amount), unlockedTiles);
        game.MarkFreeCellForPlacement(position, cells);
        var placing = new PopupPlacement(game, rewardData, position, count, cells, toBalloon, _services.Balloons);
        game.CreateEntity().AddLastAction(() => game.CreateEntity().AddLastAction(placing.Step, 0), 0);
    }

    /// <summary>No free cell: the whole list goes into one balloon (none when the list holds no unit).</summary>
    public static void NotEnoughSpace(BalloonController? balloons, List<RequiredItem> items) => AddItemsToBalloon(balloons, items);

    public static void AddItemsToBalloon(BalloonController? balloons, List<RequiredItem> items)
    {
        if (balloons is null)
        {
            return;
        }
        var any = false;
        foreach (var item in items)
        {
            if (item.ItemID is { } id && item.Amount > 0)
            {
                balloons.AddItemToBalloon(id, item.Amount);
                any = true;
            }
        }
        if (any)
        {
            balloons.CreateBalloon(false);
        }
    }

    /// <summary>One popup reward let out onto its reserved cells, one figure a frame.</summary>
    private sealed class PopupPlacement(GameContext game, List<RequiredItem> items, Vector2 position, int count, int cells, bool toBalloon, BalloonController? balloons)
    {
        private int _index;
        private int _left = cells;

        public void Step()
        {
            while (_index < count && _index < items.Count)
            {
                var entry = items[_index];
                if (_left > 0 && entry.Amount > 0 && game.GetEntityData(entry.ItemID).CloneJson() is { } copy)
                {
                    game.CreateEntityAtClosestCell(copy, position, FigureSourceType.None);
                    entry.Amount--;
                    _left--;
                    game.CreateEntity().AddLastAction(Step, 0);
                    return;
                }
                _index++;
            }
            items.RemoveAll(item => item.Amount <= 0);
            if (toBalloon)
            {
                AddItemsToBalloon(balloons, items);
            }
        }
    }
}
