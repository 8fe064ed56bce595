using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over an object that is assembled or taken apart by work: how long the work takes, the energy it costs
/// the player and the worker, and the button that starts it. Who does the work (the family members, the butler, the
/// hired helper) comes with the characters.
/// </summary>
public sealed class AssembledDisassembledWorldPopup : WorldPopupController
{
    public static readonly Vector2 Offset = new(0f, 1.2f);
    public static readonly Vector2 Size = new(330f, 200f);
    private static readonly Color NotEnough = new(255, 0, 0);

    private AssembledData? _assembledData;
    private DisassembledData? _disassembledData;
    private Label? _leftTimeText;
    private Label? _playerEnergyText;
    private Label? _characterEnergyText;
    private Label? _buttonText;

    /// <summary>The button that starts the work.</summary>
    public UIButton? ActionButton { get; private set; }

    public override Vector2 WorldSize => Size / WorldViewCanvas.ReferencePixelsPerUnit;

    public string LeftTime => _leftTimeText?.Text ?? "";

    public string PlayerEnergy => _playerEnergyText?.Text ?? "";

    public Color PlayerEnergyColor => _playerEnergyText?.Color ?? Color.White;

    public string CharacterEnergy => _characterEnergyText?.Text ?? "";

    public string ActionText => _buttonText?.Text ?? "";

    /// <summary>Gives a pooled callout object its parts: an anchor the UI follows, whose scale the show animation plays.</summary>
    public static WorldPopupController Build(SceneObject view)
    {
        var popup = view.AddComponent(new AssembledDisassembledWorldPopup { PopupPosition = Offset });
        var anchor = WorldUiAnchor.Create("Callout", view.Scene, view.Transform, Vector2.Zero, Size);
        popup.BG = anchor.Transform;
        var look = Controllers.Shell?.Ui?.Services.Look;
        var ui = anchor.Ui;
        WorldViewKit.Picture(ui, "Back", look?.Sprite("ui/Panel"), Size, Vector2.Zero).PreserveAspect = false;
        WorldViewKit.Picture(ui, "TimeIcon", look?.Sprite("ui/Icon_Timer"), new Vector2(44f), new Vector2(-120f, 55f));
        popup._leftTimeText = Text(ui, "Time", 30f, new Vector2(140f, 44f), new Vector2(-25f, 55f), TextAnchor.MiddleLeft);
        WorldViewKit.Picture(ui, "EnergyIcon", look?.Sprite("ui/Icon_Energy"), new Vector2(44f), new Vector2(65f, 55f));
        popup._playerEnergyText = Text(ui, "Energy", 30f, new Vector2(70f, 44f), new Vector2(125f, 55f), TextAnchor.MiddleLeft);
        popup._characterEnergyText = Text(ui, "WorkerEnergy", 22f, new Vector2(300f, 30f), new Vector2(0f, 15f), TextAnchor.MiddleCenter);
        popup._characterEnergyText.Color = UiLook.Muted;
        var button = WorldViewKit.Node(ui, "Action", new Vector2(230f, 70f), new Vector2(0f, -45f));
        var back = button.AddComponent(new Image { Sprite = look?.Sprite("ui/Button_Green") ?? look?.Blank, RaycastTarget = true });
        popup.ActionButton = button.AddComponent(new UIButton { TargetGraphic = back });
        popup._buttonText = WorldViewKit.Text(button.Transform, "Label", 32f, new Vector2(230f, 70f), Vector2.Zero);
        popup.ActionButton.ButtonText.Add(popup._buttonText);
        popup.ActionButton.Clicked += popup.StartAction;
        return popup;
    }

    private static Label Text(Transform parent, string name, float size, Vector2 box, Vector2 position, TextAnchor alignment)
    {
        var label = WorldViewKit.Text(parent, name, size, box, position);
        label.Color = UiLook.Ink;
        label.OutlineWidth = 0f;
        label.Alignment = alignment;
        return label;
    }

    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        SetDefaultData(gameEntity);
        SetDataValues(gameEntity);
        // Who does the work is chosen after the button, in the characters' choice of worker.
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _assembledData = null;
        _disassembledData = null;
    }

    private void SetDefaultData(GameEntity entity)
    {
        if (entity.hasAssembledData)
        {
            _assembledData = entity.assembledData.AssembledData;
            SetText(_buttonText, "Assemble".Tr());
        }
        if (entity.hasDisassembledData)
        {
            _disassembledData = entity.disassembledData.DisassembledData;
            SetText(_buttonText, "Disassemble".Tr());
        }
    }

    // The work time and the two energy costs; a time that does not read leaves the labels as they were.
    private void SetDataValues(GameEntity entity)
    {
        var (time, energy, workerEnergy) = entity.hasAssembledData && _assembledData is { } assembled
            ? (assembled.CurrentTimeToWork, assembled.EnergyToAssemble, assembled.CharacterEnergyToAssemble)
            : _disassembledData is { } disassembled
                ? (disassembled.CurrentTimeToWork, disassembled.EnergyToAssemble, disassembled.CharacterEnergyToAssemble)
                : (null, 0, 0);
        if (!TimeSpan.TryParse(time, System.Globalization.CultureInfo.InvariantCulture, out var span))
        {
            return;
        }
        SetText(_leftTimeText, ExtensionMethods.GetConvertedTimeFormat(span));
        SetText(_playerEnergyText, energy.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (_playerEnergyText is not null)
        {
            var has = Controllers.Player?.GetConsumableByType(ConsumableType.Energy)?.Quantity ?? 0;
            _playerEnergyText.Color = has < energy ? NotEnough : UiLook.Ink;
        }
        SetText(_characterEnergyText, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}: {1}", "Worker energy".Tr(), workerEnergy));
    }

    // Starting the work asks which family member (or the butler) should do it.
    private void StartAction()
    {
        if (IsAnimating)
        {
            return;
        }
        var target = GameEntity;
        Hide(null, false);
        if (target is not null)
        {
            WorkAssignment.Offer(target);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
