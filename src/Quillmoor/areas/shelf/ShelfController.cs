using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The shelf panel of the field screen: a button slides it out from the left edge; a figure let go over the open
/// panel is parked there as data; a parked item dragged out goes back on the field. Three places per location, four
/// once the extra place is bought.
/// </summary>
public sealed class ShelfController : Component
{
    public const float AnimationDuration = 0.3f;
    public const float PanelWidth = 660f;
    public const float PanelHeight = 180f;
    public const float ButtonSize = 130f;

    /// <summary>The lower left corner of the shelf's button, from the screen's lower left corner.</summary>
    public static readonly Vector2 ButtonPosition = new(80f, 330f);

    private readonly List<ShelfItemView> _shelfItemViews = new();
    private RectTransform _mainElement = null!;
    private Transform _shelfItemContainer = null!;
    private UIButton _shelfButton = null!;
    private UIButton _addNewSlotButton = null!;
    private SceneObject _marker = null!;
    private Transform _shelfPointer = null!;
    private float _openness;
    private int _direction;

    private AreaServices _areas = new();
    private MenuNavigationController? _navigation;

    public bool IsShelfOpened { get; private set; }

    public bool IsSliding => _direction != 0;

    public Transform? Screen { get; private set; }

    public UiLook? Look { get; private set; }

    public RectTransform PanelRect => _mainElement;

    public IReadOnlyList<ShelfItemView> ItemViews => _shelfItemViews;

    public bool IsMarkerShown => _marker.ActiveSelf;

    public bool IsAddSlotShown => _addNewSlotButton.SceneObject.ActiveSelf;

    public UIButton ShelfButton => _shelfButton;

    /// <summary>The areas' services this shelf works with.</summary>
    public AreaServices Areas => _areas;

    /// <summary>Adds the shelf, over the areas' services, to every level screen built from now on.</summary>
    public static void Register(AreaServices areas) => areas.Navigation.OnLevelScreenCreated(screen => Attach(screen, areas));

    public static void Attach(LevelScreen screen, AreaServices areas)
    {
        if (screen.Services is not { } services || screen.SceneObject.GetComponentInChildren<ShelfController>() is not null)
        {
            return;
        }
        Build(services.Look, screen.Transform, areas);
    }

    public static ShelfController Build(UiLook look, Transform screen, AreaServices areas)
    {
        var root = UiKit.Fill(screen, "Shelf");
        var shelf = root.AddComponent<ShelfController>();
        shelf._areas = areas;
        shelf.Screen = screen;
        shelf.Look = look;
        var main = UiKit.Panel(look, root.Transform, "ShelfBG", "ui/Panel_Blue", Vector2.Zero, new Vector2(PanelWidth, PanelHeight), ButtonPosition);
        main.RaycastTarget = true;
        shelf._mainElement = main.SceneObject.RectTransform!;
        shelf._shelfItemContainer = main.Transform;
        shelf._addNewSlotButton = UiKit.IconButton(look, main.Transform, "AddSlot", "currencies/Hard", new Vector2(1f, 0.5f), 110f, new Vector2(-20f, 0f));
        shelf._shelfButton = UiKit.IconButton(look, root.Transform, "ShelfButton", "ui/Icon_Inventory", Vector2.Zero, ButtonSize, ButtonPosition, "Shelf");
        shelf._marker = UiKit.Badge(look, shelf._shelfButton.Transform);
        shelf._marker.SetActive(false);
        // The button's picture turns round while the shelf is open.
        shelf._shelfPointer = shelf._shelfButton.UIElements.First().Transform;
        shelf.Place();
        return shelf;
    }

    protected override void Start()
    {
        var shelf = _areas.World.shelf;
        if (shelf.hasShelfController && shelf.shelfController.ShelfController != this)
        {
            Log.Error("A second shelf panel is not registered: the world has one");
        }
        else if (!shelf.hasShelfController)
        {
            shelf.SetShelfController(this);
        }
        _shelfButton.Clicked += PlayShelfAnimation;
        _navigation = _areas.Navigation;
        _navigation?.AddBackHandler(CloseOnBack);
        _addNewSlotButton.Clicked += () => OpenAddNewShelfSlotPopup();
        DropUnknownItems();
        UpdateShelfView();
    }

    protected override void OnDestroy()
    {
        _navigation?.RemoveBackHandler(CloseOnBack);
        var shelf = _areas.World.shelf;
        if (shelf.hasShelfController && shelf.shelfController.ShelfController == this)
        {
            shelf.RemoveShelfController();
        }
    }

    /// <summary>The current location's items (the auto-sale and the end of a season event read them).</summary>
    public List<FigureData> GetFigureOnShelf() => ShelfRules.Figures(_areas.Player);

    /// <summary>Stores an item coming to the shelf; a shelf that filled meanwhile keeps it all the same (over its places).</summary>
    public void AddShelfItem(FigureData item)
    {
        if (ShelfRules.Manager(_areas.Player) is not { } manager)
        {
            return;
        }
        var location = ShelfRules.Location(_areas.Player);
        if (!manager.AddItemToShelf(location, item))
        {
            Log.Warning("The shelf is full; " + item.EntityID + " is kept on it over its places");
            manager.ReturnItemToShelf(location, item);
        }
        Log.Info($"Shelf holds {manager.GetLocationShelfData(location).Count}: parked {item.EntityID}");
        UpdateShelfView();
    }

    public void RemoveShelfItem(string uniqueId)
    {
        ShelfRules.Manager(_areas.Player)?.RemoveItemFromShelf(ShelfRules.Location(_areas.Player), uniqueId);
        UpdateShelfView();
    }

    public void RemoveShelfItemID(string figureId)
    {
        ShelfRules.Manager(_areas.Player)?.RemoveItemIDFromShelf(ShelfRules.Location(_areas.Player), figureId);
        UpdateShelfView();
    }

    // Escape (the back button) closes the open shelf when no popup stands in front of it.
    private bool CloseOnBack()
    {
        if (!IsShelfOpened || IsSliding || SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            return false;
        }
        PlayShelfAnimation();
        return IsSliding;
    }

    public void PlayShelfAnimation()
    {
        if (_areas.Model.IsMoving || IsSliding)
        {
            return;
        }
        _direction = IsShelfOpened ? -1 : 1;
        if (!IsShelfOpened)
        {
            ShowShelfItems(true);
        }
    }

    /// <summary>The matching items light up on the open shelf; the closed shelf shows its marker.</summary>
    public void HighlightShelfItems(string? figureId)
    {
        // A loop rather than a query: the field asks for this every frame a figure is held.
        var opened = IsShelfOpened;
        var any = false;
        foreach (var view in _shelfItemViews)
        {
            if (view.Item.EntityID != figureId || _areas.World.game.GetEntityData(figureId) is not FigureData { Mergable: true })
            {
                continue;
            }
            any = true;
            if (!opened)
            {
                break;
            }
            view.ActivateHighlightBG(true);
        }
        if (!opened)
        {
            _marker.SetActive(any);
        }
    }

    public void HideHighlight()
    {
        _marker.SetActive(false);
        _shelfItemViews.ForEach(v => v.ActivateHighlightBG(false));
    }

    /// <summary>Where a dragged item goes when it is let go: back on the shelf, or to the field when it can take it.</summary>
    public void Release(DraggableView dragged, Vector2 canvasPoint, Vector2 screenPoint)
    {
        var item = dragged.Item!;
        var game = _areas.World.game;
        var cell = game.GetWorldPositionToTilemapPosition(screenPoint, _areas.FieldCamera());
        var onGarageBox = game.GetGameEntityByPosition(cell, false, GameMatcher.EntityData, true) is { hasEntityData: true } found
            && found.entityData.EntityData.Name == "Ho_Garage_Sale_Box";
        var freeCells = game.GetFreeCells(_areas.Basement?.IsPlayerInBasement ?? false);
        if (!dragged.IsInsideShelf(canvasPoint) && (freeCells.Count > 0 || onGarageBox))
        {
            _areas.World.shelf.CreateEntity().AddRemoveItemFromShelf(screenPoint.X, screenPoint.Y, item, dragged.Transform);
            return;
        }
        dragged.SceneObject.Destroy();
        AddShelfItem(item);
    }

    /// <summary>Offers the extra place; the popup grants it once paid.</summary>
    public OpenNewShelfSlotPopup? OpenAddNewShelfSlotPopup()
    {
        var popup = _areas.Navigation?.ShowPopup<OpenNewShelfSlotPopup>(null, true);
        popup?.Init(_areas.Configs?.GlobalGameConfig.ExtraSlotCost ?? 0, AddNewSlot);
        return popup;
    }

    public void AddNewSlot()
    {
        ShelfRules.Manager(_areas.Player)?.IncreaseSize();
        _addNewSlotButton.SceneObject.SetActive(false);
        UpdateShelfView();
    }

    protected override void Update()
    {
        if (_direction != 0)
        {
            _openness = Math.Clamp(_openness + (_direction * (float)Runtime.Clock.DeltaTime / AnimationDuration), 0f, 1f);
            Place();
            if (_openness is 0f or 1f)
            {
                OnSequencePause();
            }
        }
    }

    /// <summary>Whether a screen point lies on the open panel: a figure let go there is parked.</summary>
    public bool IsOverOpenShelf(Vector2 screen) =>
        IsShelfOpened && SceneObject.GetComponentInParent<Canvas>() is { } canvas && _mainElement.CanvasRect.Contains(canvas.ScreenToCanvas(screen));

    private void OnSequencePause()
    {
        _direction = 0;
        IsShelfOpened = _openness >= 1f;
        _shelfPointer.LocalScale = new Vector2(IsShelfOpened ? -1f : 1f, 1f);
        if (!IsShelfOpened)
        {
            ShowShelfItems(false);
        }
        Log.Info(IsShelfOpened ? "Shelf opened" : "Shelf closed");
    }

    // Closed, the panel waits off the left edge; open, it stands right of its button, level with it. The panel is
    // placed by its lower left corner.
    private void Place()
    {
        var closed = -PanelWidth - 20f;
        var open = ButtonPosition.X + ButtonSize + 10f;
        _mainElement.AnchoredPosition = new Vector2(MathHelper.Lerp(closed, open, _openness), ButtonPosition.Y - ((PanelHeight - ButtonSize) / 2f));
        _mainElement.SceneObject.SetActive(_openness > 0f);
    }

    private void DropUnknownItems()
    {
        if (ShelfRules.Manager(_areas.Player) is not { } manager)
        {
            return;
        }
        var list = manager.GetLocationShelfData(ShelfRules.Location(_areas.Player));
        list.RemoveAll(item => item?.EntityID == null || _areas.World.game.GetEntityData(item.EntityID) == null);
    }

    public void UpdateShelfView()
    {
        var items = GetFigureOnShelf();
        foreach (var stale in _shelfItemViews.Where(v => items.All(i => i.UniqueID != v.UniqueItemID)).ToList())
        {
            _shelfItemViews.Remove(stale);
            stale.SceneObject.Destroy();
        }
        foreach (var item in items)
        {
            if (_shelfItemViews.All(v => v.UniqueItemID != item.UniqueID) && Look != null)
            {
                _shelfItemViews.Add(ShelfItemView.Build(Look, _shelfItemContainer, this, item, _shelfItemViews.Count));
                HideHighlight();
            }
        }
        for (var i = 0; i < _shelfItemViews.Count; i++)
        {
            _shelfItemViews[i].SceneObject.RectTransform!.AnchoredPosition = ShelfItemView.PlaceOf(i);
        }
        ShowShelfItems(IsShelfOpened || IsSliding);
    }

    public void ShowShelfItems(bool show)
    {
        _shelfItemViews.ForEach(v => v.SceneObject.SetActive(show));
        _addNewSlotButton.SceneObject.SetActive(show && ShelfRules.Manager(_areas.Player) is { IsSizeIncreased: false });
    }
}
