using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One cloth slot of the mannequin popup: the cloth's icon with its level (or the top-level mark in a complete set).
/// The icon can be dragged out of the slot; let go outside it, the cloth comes off the mannequin.
/// </summary>
public sealed class ClothPopupView : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The share of the remaining way the dragged icon covers each frame.</summary>
    public const float FollowFactor = 0.5f;

    private Image _image = null!;
    private Label _levelText = null!;
    private SceneObject _maxLevelIcon = null!;
    private RectTransform _bgRect = null!;
    private bool _isAllClothesMaxLevel;
    private bool _isDragging;
    private Vector2 _movePosition;
    private DummyClothData? _dummyClothData;
    private Action<DummyClothData>? _removeAction;
    private Func<MenuNavigationController?> _navigation = () => null;
    private Func<GameContext>? _game;

    public DummyClothData? Cloth => _dummyClothData;

    public Image Icon => _image;

    public string LevelText => _levelText.Text;

    public bool ShowsMaxLevel => _maxLevelIcon.ActiveSelf;

    public bool IsDragging => _isDragging;

    /// <param name="navigation">The popups of the mannequin popup the slot is part of, which a cloth let go outside closes.</param>
    /// <param name="game">The world whose free cells a cloth taken off goes to.</param>
    public static ClothPopupView Build(UiLook look, Transform parent, string name, Vector2 anchor, Vector2 position,
        Func<MenuNavigationController?> navigation, Func<GameContext> game)
    {
        var back = UiKit.Panel(look, parent, name, "ui/Panel_Blue", anchor, new Vector2(200f), position);
        var view = back.SceneObject.AddComponent<ClothPopupView>();
        view._navigation = navigation;
        view._game = game;
        view._bgRect = back.RectTransform;
        var icon = UiKit.Node(back.Transform, "Icon", new Vector2(0.5f), new Vector2(170f), Vector2.Zero);
        view._image = UiKit.Image(icon, Color.White, null);
        view._image.PreserveAspect = true;
        view._image.Enabled = false;
        view._levelText = UiKit.Text(look, back.Transform, "Level", string.Empty, 34f, UiLook.Ink, TextAnchor.MiddleRight, new Vector2(1f, 0f),
            new Vector2(80f, 48f), new Vector2(-44f, 30f), bold: true);
        view._maxLevelIcon = UiKit.Icon(look, back.Transform, "ui/Icon_Check", new Vector2(1f, 0f), new Vector2(56f), new Vector2(-34f, 34f)).SceneObject;
        view._maxLevelIcon.SetActive(false);
        return view;
    }

    public void SetClothData(DummyClothData cloth)
    {
        _image.Enabled = true;
        _dummyClothData = cloth;
        _image.Sprite = cloth.ClothIconSprite;
        _levelText.Text = cloth.ClothLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void CheckAllClothesForMaxLevel(bool isAllClothesMaxLevel)
    {
        _isAllClothesMaxLevel = isAllClothesMaxLevel;
        _maxLevelIcon.SetActive(isAllClothesMaxLevel);
        _levelText.SceneObject.SetActive(!isAllClothesMaxLevel);
    }

    public void SetRemoveAction(Action<DummyClothData> removeAction) => _removeAction = removeAction;

    /// <summary>Takes the shown cloth off the mannequin, then empties the slot.</summary>
    public void UnwearCloth()
    {
        if (_removeAction != null && _dummyClothData != null)
        {
            _removeAction(_dummyClothData);
        }
        ResetView();
    }

    public void ResetView()
    {
        _image.Enabled = false;
        _image.Transform.LocalPosition = Vector2.Zero;
        _isDragging = false;
        _removeAction = null;
        _dummyClothData = null;
        _levelText.Text = string.Empty;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (_isAllClothesMaxLevel || _dummyClothData == null)
        {
            return;
        }
        _isDragging = true;
        _movePosition = data.Position;
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData data) => _movePosition = data.Position;

    public void OnPointerUp(PointerEventData data)
    {
        if (!_isDragging)
        {
            return;
        }
        _isDragging = false;
        var inside = IsInside(_bgRect.CanvasRect, _image.Transform.Position);
        var noRoom = _game?.Invoke().GetFreeCells(false).Count is null or 0;
        if (inside || noRoom)
        {
            _image.Transform.LocalPosition = Vector2.Zero;
            return;
        }
        _navigation()?.HidePopup<DummyPopup>(null, true);
        UnwearCloth();
    }

    public void OnBeginDrag(PointerEventData data)
    {
    }

    public void OnEndDrag(PointerEventData data)
    {
    }

    /// <summary>Moves the dragged icon half of the way left to the pointer each frame.</summary>
    public void Follow()
    {
        if (_isDragging)
        {
            _image.Transform.Position = Vector2.Lerp(_image.Transform.Position, _movePosition, FollowFactor);
        }
    }

    protected override void Update() => Follow();

    /// <summary>Inside the slot's area: its left and bottom edges count, its right and top edges do not.</summary>
    public static bool IsInside(Quillmoor.Engine.Mathematics.Rect area, Vector2 point) =>
        point.X >= area.X && point.X < area.XMax && point.Y >= area.Y && point.Y < area.YMax;
}
