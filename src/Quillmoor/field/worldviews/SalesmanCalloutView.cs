/*
 * Shows what a salesman wants and recolours it as the player's stock changes. WorldViewComponents
 * adds the component to an anchor and calls Build, then Init; Init needs that order because it
 * fills the icon and the item container Build made. Build also registers the callout as an
 * observer of the player, so each notification ends in a repaint of the slots, until OnDestroy
 * takes the registration back.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over a waiting salesman: his icon and the items he wants, each grey until the player holds enough
/// of it. A pointer shows the new callout for a few seconds.
/// </summary>
public class SalesmanCalloutView : Component, IPlayerObserver
{
    public static readonly Vector2 Offset = new(0f, 1.6f);
    public static readonly Vector2 Size = new(360f, 140f);
    public const float ItemSize = 84f;
    public const float ArrowSeconds = 3f;

    /// <summary>
    /// One entry per wanted item, filled by SetItemsToBuy; OnNotify repaints from it without
    /// rebuilding the slots.
    /// </summary>
    private readonly List<(RequiredItem Item, Image Picture, Image Back)> _dataItemViews = [];
    private readonly WorldViewComponents _views;
    private UiLook? _look;
    private Transform _itemsContainer = null!;
    private Image _salesmanIcon = null!;
    private SalesmanData? _salesmanData;

    /// <param name="views">The world views that made the callout, with the player whose inventory it watches.</param>
    public SalesmanCalloutView(WorldViewComponents views)
    {
        _views = views;
    }

    public GameEntity? Entity { get; private set; }

    /// <summary>The wanted items with whether each is held in full.</summary>
    public IEnumerable<(string? ItemId, bool Enough)> Items => _dataItemViews.Select(v => (v.Item.ItemID, IsEnough(v.Item)));

    public void Build(WorldUiAnchor anchor)
    {
        _look = _views.Look;
        WorldViewKit.Picture(_look, anchor.Ui, "Bubble", _look?.Sprite("ui/Bubble"), Size, Vector2.Zero);
        _salesmanIcon = WorldViewKit.Picture(_look, anchor.Ui, "Icon", _look?.Sprite("ui/Icon_Sell"), new Vector2(96f), new Vector2(-Size.X / 2 + 62f, 6f));
        _itemsContainer = WorldViewKit.Node(anchor.Ui, "Items", new Vector2(Size.X - 130f, ItemSize), new Vector2(55f, 6f)).Transform;
        _views.Player?.AddObserver(this);
    }

    /// <summary>Binds the callout to its salesman and shows what he wants.</summary>
    public void Init(GameEntity entity)
    {
        Entity = entity;
        if (!entity.hasSalesmanData)
        {
            return;
        }
        _salesmanData = entity.salesmanData.SalesmanData;
        SetIconImage();
        SetItemsToBuy();
        if (entity.hasTilePosition)
        {
            // The point lies 1.6 field units above the tile, so tile (3, 2) gives (3, 3.6). It
            // serves as both target and origin, which makes this single target the nearest one.
            var at = PointerData.ConvertVectorToPointerData(entity.tilePosition.Position + Offset);
            _views.ShowPointerArrow([at], at);
            _views.Routines()?.CallDelayed(ArrowSeconds, _views.HidePointerArrow);
        }
    }

    public void OnNotify()
    {
        // Only the backs change colour; the items and their amounts stay as they were at Init.
        foreach (var (item, _, back) in _dataItemViews)
        {
            Paint(back, IsEnough(item));
        }
    }

    protected override void OnDestroy()
    {
        // Undoes the registration from Build, so the player no longer notifies a destroyed
        // callout.
        _views.Player?.RemoveObserver(this);
        base.OnDestroy();
    }

    private void SetIconImage()
    {
        // With no path, or no sprite found for it, the sell icon set in Build stays.
        if (_salesmanData?.IconTexturePath is { } icon && _look?.Find(icon) is { } sprite)
        {
            _salesmanIcon.Sprite = sprite;
        }
    }

    private void SetItemsToBuy()
    {
        _dataItemViews.Clear();
        var items = _salesmanData?.ItemsToBuy ?? [];
        var step = ItemSize + 8f;
        // Centres the row on the container: a step is 84 + 8 = 92, so two items sit at -46 and 46,
        // three at -92, 0 and 92.
        var x = -(items.Count - 1) * step / 2f;
        foreach (var item in items)
        {
            var back = WorldViewKit.Picture(_look, _itemsContainer, "Item", _look?.Sprite("ui/Slot"), new Vector2(ItemSize), new Vector2(x, 0f));
            back.PreserveAspect = false;
            var texture = Entity?.Game.GetEntityData(item.ItemID)?.TextureLocation;
            var picture = WorldViewKit.Picture(_look, back.Transform, "Picture", texture != null ? _look?.Sprite(texture) : null, new Vector2(ItemSize * 0.8f), Vector2.Zero);
            var amount = WorldViewKit.Text(_look, back.Transform, "Amount", 26f, new Vector2(ItemSize, 30f), new Vector2(0f, -ItemSize / 2 + 12f));
            amount.Text = item.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _dataItemViews.Add((item, picture, back));
            Paint(back, IsEnough(item));
            x += step;
        }
    }

    /// <summary>
    /// Holding exactly the amount counts as enough. Before Init sets the entity nothing does, and
    /// without a player the count runs on an empty inventory.
    /// </summary>
    private bool IsEnough(RequiredItem item) =>
        Entity is { } salesman
        && SaleRules.HeldCount(salesman.Game, _views.Player?.Inventory ?? new Dictionary<string, int>(), item.ItemID) >= item.Amount;

    private static void Paint(Image back, bool enough) => back.Color = enough ? new Color(150, 230, 130) : new Color(170, 170, 170);
}
