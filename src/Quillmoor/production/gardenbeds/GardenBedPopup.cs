using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A growing garden bed on the whole screen: the item it grows, the time left and the jewel button that finishes the
/// growing now. It closes by itself when the bed's time runs out while it is open.
/// </summary>
public sealed class GardenBedPopup : Popup
{
    public const string ConfirmText = "Are you sure you want to buy this lot?";

    private UiLook _look = null!;
    private Label _dropdownTimer = null!;
    private Image _dropItemIcon = null!;
    private CounterResetButtonController _resetCounterButton = null!;

    public GameEntity? CurrentGardenBed { get; private set; }

    public string TimeText => _dropdownTimer.Text;

    public CounterResetButtonController Finish => _resetCounterButton;

    public static GardenBedPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(GardenBedPopup), new Vector2(860f, 820f), "Garden bed");
        var popup = frame.Attach(frame.Root.AddComponent<GardenBedPopup>());
        popup._look = look;
        UiKit.Panel(look, frame.Panel, "Slot", "ui/Slot", new Vector2(0.5f), new Vector2(260f), new Vector2(0f, 90f));
        popup._dropItemIcon = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(220f), new Vector2(0f, 90f));
        UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f), new Vector2(60f), new Vector2(-130f, -100f));
        popup._dropdownTimer = UiKit.Text(look, frame.Panel, "Timer", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0.5f), new Vector2(300f, 60f), new Vector2(50f, -100f), bold: true);
        popup._resetCounterButton = CounterResetButtonController.Build(look, frame.Panel, "ui/Button_Green", new Vector2(0.5f, 0f), new Vector2(320f, 120f), new Vector2(0f, 130f));
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Opens the popup over a bed.</summary>
    public static void Show(ProductionServices services, Contexts contexts, GameEntity bed) =>
        services.Navigation?.ShowPopup<GardenBedPopup>(null, blockCameraInput: true, order: 4).Init(services, contexts, bed);

    public void Init(ProductionServices services, Contexts contexts, GameEntity bed)
    {
        _ = contexts;
        CurrentGardenBed = bed;
        CreateItemView(services, bed);
        _dropdownTimer.Text = string.Empty;
        if (bed.hasRewardController)
        {
            NameOpened(services.OpenedEntity, bed);
            bed.rewardController.EntitiesRewardController.SetTimer(_dropdownTimer);
        }
        if (FirstPath(bed) is { } path)
        {
            _dropItemIcon.Sprite = _look.Sprite(path);
        }
        _resetCounterButton.Init(services.SpeedUp, bed, ConfirmText, CounterResetButtonController.CounterResetType.GardenBed, null, true);
        Init();
        Quillmoor.Engine.Diagnostics.Log.Info($"Garden bed popup open: {(bed.hasEntityID ? bed.entityID.EntityID : "")}, {_resetCounterButton.ResetCost} jewels");
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);

    /// <summary>The bed's item view becomes the grown item's picture; a grown item without a definition keeps the old one.</summary>
    public static void CreateItemView(ProductionServices services, GameEntity bed)
    {
        if (services.Definition(bed.gardenBedData.GardenBedData?.DropItemID) is { TextureLocation: { } texture })
        {
            bed.ReplaceItemsView(new List<string> { texture });
        }
    }

    /// <summary>The first picture of the bed's item view, when it has one.</summary>
    public static string? FirstPath(GameEntity bed) =>
        bed.hasItemsView && bed.itemsView.pathToView is [{ Length: > 0 } first, ..] ? first : null;

    /// <summary>The bed is the object whose countdown the open views follow.</summary>
    public static void NameOpened(OpenedEntity opened, GameEntity bed)
    {
        if (bed.hasEntityData)
        {
            opened.Open(bed.entityData.EntityData.UniqueID);
        }
    }
}
