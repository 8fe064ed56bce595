/*
 * Builds a bed's callout from code and fills it when a garden bed is assigned. Build creates the
 * nodes and stores the parts that change in fields, so it has to run before SetGameEntity or any
 * property that reads those parts. SetGameEntity then sets the texts, icon, segments and finish
 * button from the entity, and hands the time label to the bed's reward controller when there is
 * one. A tap on the icon goes through OpenPopup, which closes the callout before the larger popup
 * is shown.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over a growing garden bed: its name, what it grows, the time left, the harvests left as lit segments
/// and the jewel button that finishes the growing now. A tap on the grown item opens the bed's popup.
/// </summary>
public sealed class GardenBedCallout : WorldPopupController
{
    private readonly ProductionServices _services;

    public const string ConfirmText = "Are you sure you want to buy this lot?";
    public static readonly Vector2 Offset = new(0f, 1.2f);
    /// <summary>
    /// Serves as the anchor's size, the background's size and, divided by the canvas's pixels per
    /// unit, as WorldSize, so the three stay equal when it changes.
    /// </summary>
    public static readonly Vector2 Size = new(330f, 230f);
    public static readonly Vector2 SegmentSize = new(34f, 16f);

    private readonly List<Image> _segments = new();
    /// <summary>
    /// This and the other null! fields are filled by Build; the constructor alone leaves them null.
    /// </summary>
    private Label _gadenBedName = null!;
    private Label _dropdownTimer = null!;
    private Image _gardenIcon = null!;
    private Transform _segmentsRow = null!;
    private SceneObject _eventDisableObject = null!;
    private CounterResetButtonController _finishWithHardCurrency = null!;

    public override Vector2 WorldSize => Size / WorldViewCanvas.ReferencePixelsPerUnit;

    public string NameText => _gadenBedName.Text;

    public string TimeText => _dropdownTimer.Text;

    /// <summary>The harvest segments, lit or not, first to last.</summary>
    public IReadOnlyList<bool> Segments => _segments.Select(s => s.Color.A > 0).ToList();

    public CounterResetButtonController Finish => _finishWithHardCurrency;

    public bool IsFinishShown => _eventDisableObject.ActiveSelf;

    public GardenBedCallout(ProductionServices services) => _services = services;

    public static WorldPopupController Build(SceneObject view, ProductionServices services)
    {
        var popup = view.AddComponent(new GardenBedCallout(services) { PopupPosition = Offset });
        var anchor = WorldUiAnchor.Create("Callout", view.Scene, view.Transform, Vector2.Zero, Size);
        popup.BG = anchor.Transform;
        var look = services.Look;
        var ui = anchor.Ui;
        WorldViewKit.Picture(look, ui, "Back", look?.Sprite("ui/Panel"), Size, Vector2.Zero).PreserveAspect = false;
        popup._gadenBedName = WorldViewKit.InkText(look, ui, "Name", 28f, new Vector2(300f, 40f), new Vector2(0f, 85f));
        var icon = WorldViewKit.Node(ui, "Item", new Vector2(80f), new Vector2(-105f, 25f));
        // RaycastTarget lets the picture receive the tap that its button passes to OpenPopup. The
        // blank sprite stands until SetGameEntity finds one for the grown item.
        popup._gardenIcon = icon.AddComponent(new Image { Sprite = look?.Blank, PreserveAspect = true, RaycastTarget = true });
        icon.AddComponent(new UIButton { TargetGraphic = popup._gardenIcon }).Clicked += popup.OpenPopup;
        WorldViewKit.Picture(look, ui, "TimeIcon", look?.Sprite("ui/Icon_Timer"), new Vector2(40f), new Vector2(-30f, 40f));
        popup._dropdownTimer = WorldViewKit.InkText(look, ui, "Time", 28f, new Vector2(150f, 40f), new Vector2(70f, 40f));
        popup._segmentsRow = WorldViewKit.Node(ui, "Harvests", new Vector2(200f, 20f), new Vector2(40f, 0f)).Transform;
        // The jewel and the price are children of this node, so switching it off hides the whole
        // finish button at once.
        popup._eventDisableObject = WorldViewKit.Node(ui, "Finish", new Vector2(200f, 64f), new Vector2(0f, -65f));
        var back = popup._eventDisableObject.AddComponent(new Image { Sprite = look?.Sprite("ui/Button_Green") ?? look?.Blank, RaycastTarget = true });
        var button = popup._eventDisableObject.AddComponent(new CustomButton { TargetGraphic = back });
        WorldViewKit.Picture(look, popup._eventDisableObject.Transform, "Jewel", look?.Sprite("currencies/Hard"), new Vector2(44f), new Vector2(-55f, 0f));
        var price = WorldViewKit.Text(look, popup._eventDisableObject.Transform, "Price", 30f, new Vector2(110f, 60f), new Vector2(25f, 0f));
        popup._finishWithHardCurrency = CounterResetButtonController.Attach(button, price);
        return popup;
    }

    /// <summary>
    /// The entity must carry garden bed data, which is read without a test; the name, reward
    /// controller and ID may be missing.
    /// </summary>
    public override void SetGameEntity(GameEntity gameEntity)
    {
        _finishWithHardCurrency.Init(_services.SpeedUp, gameEntity, () => Hide(null, false), ConfirmText, CounterResetButtonController.CounterResetType.Default);
        base.SetGameEntity(gameEntity);
        _gadenBedName.Text = (gameEntity.hasFigureParameters ? gameEntity.figureParameters.FigureName ?? "" : "").Tr();
        GardenBedPopup.CreateItemView(_services, gameEntity);
        SettupGardenStatus(gameEntity.gardenBedData.GardenBedData);
        // Emptied first, so a bed without a reward controller shows no time instead of what the
        // label held before.
        _dropdownTimer.Text = string.Empty;
        if (gameEntity.hasRewardController)
        {
            GardenBedPopup.NameOpened(_services.OpenedEntity, gameEntity);
            gameEntity.rewardController.EntitiesRewardController.SetTimer(_dropdownTimer);
        }
        _finishWithHardCurrency.Init(_services.SpeedUp, gameEntity, ConfirmText, CounterResetButtonController.CounterResetType.GardenBed, null, true);
        if (GardenBedPopup.FirstPath(gameEntity) is { } path)
        {
            // The present sprite stays when there is no look or the path gives no sprite.
            _gardenIcon.Sprite = _services.Look?.Sprite(path) ?? _gardenIcon.Sprite;
        }
        // Event entities cannot be finished from here, as their button is hidden.
        _eventDisableObject.SetActive(!gameEntity.isEventEntity);
        // Logged last, because the segment counts and the cost are read from the parts set up
        // above.
        Quillmoor.Engine.Diagnostics.Log.Info($"Garden bed callout open: {(gameEntity.hasEntityID ? gameEntity.entityID.EntityID : "")}, {Segments.Count(lit => lit)} of {Segments.Count} harvests, {_finishWithHardCurrency.ResetCost} jewels");
    }

    // One segment per harvest and one for the growing now; those still to come are lit.
    private void SettupGardenStatus(GardenBedData? bed)
    {
        // The old segments are destroyed first, so assigning a bed again does not pile a second
        // row on the first. A null bed leaves the row empty.
        foreach (var segment in _segments)
        {
            segment.SceneObject.Destroy();
        }
        _segments.Clear();
        if (bed is null)
        {
            return;
        }
        var look = _services.Look;
        // HarvestAmount reaches 0 one harvest before the bed is used up, hence the extra segment
        // here and in the lit test. With a maximum of 3 and 2 left there are 4 segments, the first
        // 3 of them lit.
        var amount = bed.MaxHarvestAmount + 1;
        // Centres the row: each step is 34 + 4 = 38, so 4 segments start at -57 and continue at
        // -19, 19 and 57.
        var x = -(amount - 1) * (SegmentSize.X + 4f) / 2f;
        for (var i = 0; i < amount; i++)
        {
            var segment = WorldViewKit.Picture(look, _segmentsRow, "Segment", look?.Blank, SegmentSize, new Vector2(x, 0f));
            segment.PreserveAspect = false;
            // The Segments property reads lit or unlit back from the alpha, so an unlit segment
            // has to stay fully transparent.
            segment.Color = i < bed.HarvestAmount + 1 ? WorldViewKit.BarFill : Color.Transparent;
            _segments.Add(segment);
            x += SegmentSize.X + 4f;
        }
    }

    private void OpenPopup()
    {
        // A tap is ignored once the bed is gone or while the callout is animating. The bed is kept
        // in a local, so the popup still gets it whatever Hide does to GameEntity.
        if (GameEntity is not { isEnabled: true } bed || IsAnimating)
        {
            return;
        }
        Hide(null, false);
        GardenBedPopup.Show(_services, bed.World, bed);
    }
}
