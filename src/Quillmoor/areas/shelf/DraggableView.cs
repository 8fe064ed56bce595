using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The picture of a shelf item that follows the pointer while it is dragged out of the shelf. While it exists the
/// field takes no input and counts as moving.
/// </summary>
public sealed class DraggableView : Component
{
    private readonly InputHoldSlot _dragHold = new("shelf item dragged");
    private Image _image = null!;
    private RectTransform? _shelfRect;
    private AreaServices? _areas;

    public FigureData? Item { get; private set; }

    public static readonly Vector2 Size = new(150f);

    /// <summary>Makes the picture on the screen layer, anchored to its lower left so canvas points place it directly.</summary>
    public static DraggableView Create(UiLook look, Transform screen, Sprite? sprite, AreaServices areas)
    {
        var node = UiKit.Node(screen, nameof(DraggableView), Vector2.Zero, Size, Vector2.Zero);
        var view = node.AddComponent<DraggableView>();
        view._areas = areas;
        view._image = UiKit.Image(node, Color.White, sprite);
        return view;
    }

    public void Init(RectTransform shelfRect, FigureData item)
    {
        _shelfRect = shelfRect;
        Item = item;
        SetBusy(true);
    }

    /// <summary>Puts the picture's middle under a point in canvas units.</summary>
    public void MoveTo(Vector2 canvasPoint) => SceneObject.RectTransform!.AnchoredPosition = canvasPoint - (Size / 2f);

    /// <summary>Whether the picture's middle lies on the shelf panel.</summary>
    public bool IsInsideShelf(Vector2 canvasPoint) => _shelfRect != null && _shelfRect.CanvasRect.Contains(canvasPoint);

    public Image Image => _image;

    protected override void OnDestroy() => SetBusy(false);

    protected override void OnDisable() => SetBusy(false);

    private void SetBusy(bool busy)
    {
        if (_areas is { } areas)
        {
            _dragHold.Set(areas.Model.Locks.Input, busy);
            areas.Drag.Set(busy);
        }
    }
}
