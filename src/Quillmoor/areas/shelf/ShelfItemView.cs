using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One item on the shelf. Dragging it lifts it off the shelf (the saved shelf no longer holds it) as a picture that
/// follows the pointer; let go on the field it becomes a figure again, let go on the shelf or where nothing can take it,
/// it goes back.
/// </summary>
public sealed class ShelfItemView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Image _icon = null!;
    private SceneObject _highlightBG = null!;
    private ShelfController _shelf = null!;
    private DraggableView? _dragged;

    public FigureData Item { get; private set; } = null!;

    /// <summary>Where the item at a place stands on the panel, by its left edge.</summary>
    public static Vector2 PlaceOf(int index) => new(20f + (index * 160f), 0f);

    public string UniqueItemID { get; private set; } = string.Empty;

    public bool IsHighlighted => _highlightBG.ActiveSelf;

    public static ShelfItemView Build(UiLook look, Transform parent, ShelfController shelf, FigureData item, int index)
    {
        var node = UiKit.Node(parent, "ShelfItem " + item.UniqueID, new Vector2(0f, 0.5f), new Vector2(140f), PlaceOf(index));
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        var view = node.AddComponent<ShelfItemView>();
        view._highlightBG = UiKit.Node(node.Transform, "Highlight", new Vector2(0.5f), new Vector2(150f), Vector2.Zero);
        UiKit.Image(view._highlightBG, new Color(255, 230, 90, 170), look.Sprite("ui/Cell_Highlight"));
        view._highlightBG.SetActive(false);
        var key = shelf.Areas.World.game.GetEntityData(item.EntityID)?.TextureLocation ?? item.TextureLocation;
        view._icon = UiKit.Icon(look, node.Transform, key ?? "ui/Icon_Hint", new Vector2(0.5f), new Vector2(110f), Vector2.Zero);
        view.Init(shelf, item);
        return view;
    }

    public void Init(ShelfController shelf, FigureData item)
    {
        _shelf = shelf;
        Item = item;
        UniqueItemID = item.UniqueID ?? string.Empty;
    }

    public void ActivateHighlightBG(bool active) => _highlightBG.SetActive(active);

    public void OnBeginDrag(PointerEventData data)
    {
        if (_shelf.Screen is not { } screen || _shelf.Look is not { } look)
        {
            return;
        }
        _dragged = DraggableView.Create(look, screen, _icon.Sprite, _shelf.Areas);
        _dragged.Init(_shelf.PanelRect, Item);
        _dragged.MoveTo(data.Position);
        _shelf.RemoveShelfItem(UniqueItemID);
    }

    public void OnDrag(PointerEventData data) => _dragged?.MoveTo(data.Position);

    public void OnEndDrag(PointerEventData data)
    {
        if (_dragged is not { } dragged)
        {
            return;
        }
        _dragged = null;
        _shelf.Release(dragged, data.Position, data.ScreenPosition);
    }
}
