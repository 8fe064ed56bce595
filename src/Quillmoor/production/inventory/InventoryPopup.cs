using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What the player holds in the inventory of the location: one slot per unit of every figure, grouped by figure in
/// the inventory's order. A figure without a definition shows nothing; each opening builds the slots anew.
/// </summary>
public sealed class InventoryPopup : Popup
{
    public const int SlotsPerLine = 5;
    public const float Gap = 16f;

    private readonly List<InventoryItemView> _inventoryItemViews = [];
    private readonly List<string> _shownFigures = [];
    private UiLook _look = null!;
    private Transform _inventoryItemContainer = null!;
    private Dictionary<string, int>? _inventoryDictionary;
    private GameContext? _game;
    private int _build;

    public IReadOnlyList<InventoryItemView> Items => _inventoryItemViews;

    /// <summary>The figure of each slot, in the order shown.</summary>
    public IReadOnlyList<string> ShownFigures => _shownFigures;

    public static InventoryPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(InventoryPopup), new Vector2(900f, 1100f), "Inventory");
        var popup = frame.Attach(frame.Root.AddComponent<InventoryPopup>());
        popup._look = look;
        var width = SlotsPerLine * (InventoryItemView.Size.X + Gap) - Gap;
        popup._inventoryItemContainer = UiKit.Node(frame.Panel, "Items", new Vector2(0.5f), new Vector2(width, 800f), new Vector2(0f, -40f)).Transform;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Lists the holdings of a player; without one, those listed before.</summary>
    /// <param name="game">The world whose definitions and level picture the holdings.</param>
    public void Init(QMR.DataManagement.Player? player, GameContext game)
    {
        _game = game;
        // The player may have changed since the popup was last open (a new game after a reset).
        _inventoryDictionary = player?.Inventory ?? _inventoryDictionary;
        Init();
    }

    public override void Init()
    {
        Services?.Routines.Run(CreateInventoryView(++_build));
        base.Init();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);

    private IEnumerable<object?> CreateInventoryView(int build)
    {
        if (_inventoryDictionary is not { } inventory)
        {
            yield break;
        }
        ClearAllData();
        if (_game is not { } game)
        {
            yield break;
        }
        foreach (var (id, amount) in inventory.ToList())
        {
            if (game.GetFigureDataByFigureId(id) is not { } figure)
            {
                continue;
            }
            var load = game.LoadFieldSprite(figure.TextureLocation, figure.EntityType);
            while (!load.IsCompleted)
            {
                yield return null;
            }
            // A later opening has started its own slots: this one stops.
            if (build != _build)
            {
                yield break;
            }
            var sprite = load.IsCompletedSuccessfully ? load.Result : null;
            for (var unit = 0; unit < amount; unit++)
            {
                AddView(sprite);
                _shownFigures.Add(id);
            }
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Inventory open: {_inventoryItemViews.Count} items");
    }

    private void AddView(Sprite? sprite)
    {
        var view = InventoryItemView.Build(_look, _inventoryItemContainer);
        var index = _inventoryItemViews.Count;
        var step = InventoryItemView.Size.X + Gap;
        // A slot is placed by its top-left corner, so a line of slots spans the grid's width exactly.
        view.SceneObject.RectTransform!.AnchoredPosition = new Vector2(index % SlotsPerLine * step, -(index / SlotsPerLine) * step);
        view.Init(sprite);
        _inventoryItemViews.Add(view);
    }

    private void ClearAllData()
    {
        foreach (var view in _inventoryItemViews)
        {
            view.SceneObject.Destroy();
        }
        _inventoryItemViews.Clear();
        _shownFigures.Clear();
    }
}
