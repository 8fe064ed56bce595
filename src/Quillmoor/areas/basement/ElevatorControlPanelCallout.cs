using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over the elevator's control panel: the way down at home, the way up in the basement, and an info
/// button. The first ride down opens the basement; later rides switch floors.
/// </summary>
public sealed class ElevatorControlPanelCallout : WorldPopupController
{
    public const string InfoText = "ElevatorInfoText";
    public const string InfoPicPath = "InfoGraphic/info_elevator";
    public const string Title = "Elevator";
    // The elevator stands at the back of each floor, under the HUD's top rows: the callout opens beside its panel and
    // a little below it rather than above it.
    public static readonly Vector2 Offset = new(1.6f, -0.6f);
    public static readonly Vector2 Size = new(220f, 220f);

    /// <summary>Where the up or down button's middle lies in the callout, in field units.</summary>
    public static readonly Vector2 ButtonOffset = new(0f, -0.25f);
    public static readonly Color BasementTint = new(170, 176, 196);

    private Image _background = null!;
    private Sprite? _basementBack;
    private Sprite? _atticBack;
    private UIButton _downButton = null!;
    private UIButton _upButton = null!;
    private UIButton _infoB = null!;
    private Action? _switch;
    private Action? _info;
    private AreaServices _areas = new();

    public override Vector2 WorldSize => Size / WorldViewCanvas.ReferencePixelsPerUnit;

    public bool IsDownShown => _downButton.SceneObject.ActiveSelf;

    public bool IsUpShown => _upButton.SceneObject.ActiveSelf;

    public bool IsBasementBack => _background.Color == BasementTint;

    /// <summary>What the basement's floors do when a button is pressed; the areas' basement unless a test sets one.</summary>
    public Func<BasementController?> Basement { get; set; }

    public ElevatorControlPanelCallout() => Basement = () => _areas.Basement;

    public static WorldPopupController Build(SceneObject view, AreaServices areas)
    {
        var popup = view.AddComponent(new ElevatorControlPanelCallout { PopupPosition = Offset, _areas = areas });
        var anchor = WorldUiAnchor.Create("Callout", view.Scene, view.Transform, Vector2.Zero, Size);
        popup.BG = anchor.Transform;
        var look = areas.Look;
        var ui = anchor.Ui;
        popup._atticBack = look?.Sprite("ui/Panel");
        popup._basementBack = popup._atticBack;
        popup._background = WorldViewKit.Picture(look, ui, "Back", popup._atticBack, Size, Vector2.Zero);
        popup._background.PreserveAspect = false;
        popup._background.RaycastTarget = true;
        var title = WorldViewKit.Text(look, ui, "Title", 28f, new Vector2(160f, 40f), new Vector2(-22f, 78f));
        title.Color = UiLook.Ink;
        title.OutlineWidth = 0f;
        title.Text = Title.Tr();
        var button = ButtonOffset * WorldViewCanvas.ReferencePixelsPerUnit;
        popup._downButton = Button(ui, "Down", look?.Sprite("ui/Button_Green"), look?.Sprite("ui/Pointer_ArrowDown"), 0f, button, new Vector2(120f, 120f));
        popup._upButton = Button(ui, "Up", look?.Sprite("ui/Button_Green"), look?.Sprite("ui/Pointer_ArrowDown"), 180f, button, new Vector2(120f, 120f));
        popup._infoB = Button(ui, "Info", look?.Sprite("ui/Icon_Info"), null, 0f, new Vector2(78f, 78f), new Vector2(48f, 48f));
        popup._downButton.Clicked += () => popup._switch?.Invoke();
        popup._upButton.Clicked += () => popup._switch?.Invoke();
        popup._infoB.Clicked += () => popup._info?.Invoke();
        return popup;
    }

    private static UIButton Button(Transform parent, string name, Sprite? back, Sprite? icon, float iconRotation, Vector2 position, Vector2 size)
    {
        var node = WorldViewKit.Node(parent, name, size, position);
        var image = node.AddComponent(new Image { Sprite = back, RaycastTarget = true });
        if (icon != null)
        {
            // The icon is given, so no blank of a look stands in for it.
            var arrow = WorldViewKit.Picture(null, node.Transform, "Arrow", icon, size * 0.6f, Vector2.Zero);
            arrow.Transform.LocalRotation = iconRotation;
        }
        return node.AddComponent(new UIButton { TargetGraphic = image });
    }

    /// <summary>Binds the callout to a panel: the button of the way to the other floor, and the look of this floor.</summary>
    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        _switch = null;
        _info = null;
        _switch = Switch;
        _info = ShowInfo;
        var inBasement = Basement()?.IsPlayerInBasement ?? false;
        _upButton.SceneObject.SetActive(inBasement);
        _downButton.SceneObject.SetActive(!inBasement);
        _background.Sprite = inBasement ? _basementBack : _atticBack;
        _background.Color = inBasement ? BasementTint : Color.White;
        Log.Info("Elevator callout open: " + (inBasement ? "up" : "down"));
    }

    public const string InfoPicture = "objects/ElevatorPanel";

    /// <summary>The up or down button was pressed.</summary>
    public void Switch()
    {
        if (IsAnimating)
        {
            return;
        }
        Hide(null, false);
        Basement()?.SwitchAction();
    }

    // The panel's own picture stands in for the info graphic, which the shipped content does not have.
    private void ShowInfo() =>
        _areas.Navigation?.ShowPopup<EventRewardInfoPopup>(order: 4).Init(InfoText.Tr(), InfoPicture, true);
}
