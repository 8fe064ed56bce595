/*
 * Runs the callout from which the player starts work on an object. Build creates the controls, and
 * SetGameEntity fills them for one object: SetDefaultData reads its record, SetCharacterEntity
 * picks a worker and a helper, and ShowWorker sets the card and the buttons. The arrows go through
 * Browse, which changes _characterEntity, the choice that the card, the wake-up buttons and
 * StartAction share. StartAction checks the requirements and then hands the work to the butler, to
 * a start without a member, or to the chosen member. The callout object is pooled, so OnDisable
 * clears what the next object must not inherit.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using QMR.Root.Controller;
using QMR.UI;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over an object that is assembled or taken apart by work: how long the work takes, the energy it costs
/// the player and the worker, and who does it: the card of the chosen family member (or the butler) with arrows to
/// the others, the button that starts the work, the wake-up of a resting member (free once for the mother, else for
/// jewels), the hired helper, and the placing of the object on a free pedestal.
/// </summary>
public sealed class AssembledDisassembledWorldPopup : WorldPopupController
{
    /// <summary>
    /// Offset is in world units, while Size and the positions below are in the callout's canvas
    /// pixels.
    /// </summary>
    public static readonly Vector2 Offset = new(0f, 1.3f);
    public static readonly Vector2 Size = new(400f, 300f);
    public static readonly Vector2 CardPosition = new(-115f, 10f);
    /// <summary>
    /// The action, the paid wake-up and the free wake-up share this spot, so the button states must
    /// show at most one of the three at a time.
    /// </summary>
    public static readonly Vector2 MainButtonPosition = new(85f, -45f);
    public static readonly Vector2 MainButtonSize = new(210f, 70f);
    public static readonly Vector2 HelperButtonPosition = new(30f, -115f);
    public static readonly Vector2 PlaceButtonPosition = new(140f, -115f);
    /// <summary>
    /// The arrows lie 63 pixels to each side of the card's centre at -115, which keeps them within
    /// the half width of 72 that the scaled card has.
    /// </summary>
    public static readonly Vector2 LeftArrowPosition = new(-178f, -60f);
    public static readonly Vector2 RightArrowPosition = new(-52f, -60f);

    // The worker's card is drawn smaller inside the callout, which stays narrow enough to fit beside the field's edge.
    public const float CardScale = 0.72f;

    public const string ToQueue = "To queue";
    public const string WakeUp = "Wake Up";
    public const string PlayMore = "Play more to unlock character";
    public const string NoRequiredCharacter = "You do not have the required character";
    public const string QueueFull = "The character's action queue is full";
    public const string Resting = "This character is currently resting";
    public const string PedestalLimit = "The limit for installing these items has been reached";
    public const string WakeUpConfirmation = "Are you sure you want to spend jewels and wake up a character?";

    private static readonly Color NotEnough = new(255, 0, 0);

    // The butler states in which it starts on a figure handed to it.
    private static readonly ButlerState[] ButlerCanStart =
    [
        ButlerState.Working, ButlerState.Idle, ButlerState.FinishDissasemble, ButlerState.ReadyToWork,
        ButlerState.StartDissasemblingNextFigure, ButlerState.FinishTeleport, ButlerState.FinishCharging, ButlerState.SearchingForNextFigure,
    ];

    private readonly ProductionServices _services;
    /// <summary>
    /// Parts that give way while a wake-up button is shown; Build puts the row of costs in it.
    /// </summary>
    private readonly List<SceneObject> _WakeUpDissableObj = new();
    /// <summary>
    /// Set while the callout serves an assembled object. ActionLabel chooses "Assemble" by this
    /// field being non-null, so a leftover from an earlier object would give the wrong label.
    /// </summary>
    private AssembledData? _assembledData;
    private DisassembledData? _disassembledData;
    private bool _isCharacterRequired;
    /// <summary>
    /// Written when the object demands one particular member, and meaningful just while
    /// _isCharacterRequired is true.
    /// </summary>
    private string? _characterID;
    /// <summary>
    /// Filled when the player may choose the worker. _indexOfItem points into this list and has to
    /// stay in range whenever the list is replaced.
    /// </summary>
    private List<GameEntity> _allCharacters = new();
    private int _indexOfItem;
    /// <summary>
    /// The family member, butler or butler station that the callout acts for; null when nobody
    /// fits, which hides the buttons on the home field.
    /// </summary>
    private GameEntity? _characterEntity;
    /// <summary>
    /// Chosen once as the callout is filled, so SetHelperToObject checks that it is still enabled
    /// before using it.
    /// </summary>
    private GameEntity? _helperEntity;
    /// <summary>
    /// The free pedestals PedestalFeature found; EnableSettupMode turns them into pointer targets.
    /// </summary>
    private List<GameEntity> _selectedPedestals = new();

    private Label? _leftTimeText;
    private Label? _playerEnergyText;
    private Label? _characterEnergyText;
    private Label? _buttonText;
    private Label? _wakenPrice;
    private Label? _fastText;
    private Label? _placeText;
    private Label? _wakeUpTex;
    private CustomButton? _leftArrowButton;
    private CustomButton? _rightArrowButton;
    private CustomButton? _helperButton;
    private CustomButton? _settupButton;
    private CustomButton? _freeWakeButton;
    private CounterResetButtonController? _wakenButton;
    private SceneObject? _actionButtonHandler;
    private SceneObject? _wakenButtonHandler;
    private SceneObject? _helperButtonHandler;
    private SceneObject? _settupButtonHandler;
    private SceneObject? _forFreeRect;
    private CharacterWindow? _characterWindow;
    private SceneObject? _characterView;
    private Image? _bgImage;
    /// <summary>
    /// Both backgrounds are kept from Build because SetBackground swaps them as the wake-up buttons
    /// come and go.
    /// </summary>
    private Sprite? _baseBGSprite;
    private Sprite? _freeWakeUpBackSprite;
    private Image? _helperIcon;
    private DisassembledProgressBar? _disassembledProgressBar;
    private Transform? _popup;

    /// <summary>The button that starts the work.</summary>
    public UIButton? ActionButton { get; private set; }

    /// <summary>
    /// Converts canvas pixels to world units: at 100 pixels per unit, the 400 by 300 callout would
    /// measure 4 by 3.
    /// </summary>
    public override Vector2 WorldSize => Size / WorldViewCanvas.ReferencePixelsPerUnit;

    public string LeftTime => _leftTimeText?.Text ?? "";

    public string PlayerEnergy => _playerEnergyText?.Text ?? "";

    public Color PlayerEnergyColor => _playerEnergyText?.Color ?? Color.White;

    public string CharacterEnergy => _characterEnergyText?.Text ?? "";

    public Color CharacterEnergyColor => _characterEnergyText?.Color ?? Color.White;

    public string ActionText => _buttonText?.Text ?? "";

    public string WakeUpPriceText => _wakenPrice?.Text ?? "";

    /// <summary>The candidates in the order the arrows go through them.</summary>
    public IReadOnlyList<GameEntity> Candidates => _allCharacters;

    /// <summary>The worker the card shows.</summary>
    public GameEntity? SelectedWorker => _characterEntity;

    public CharacterWindow? Card => _characterWindow;

    public DisassembledProgressBar? Bar => _disassembledProgressBar;

    public CustomButton? LeftArrow => _leftArrowButton;

    public CustomButton? RightArrow => _rightArrowButton;

    public CustomButton? HelperButton => _helperButton;

    public CustomButton? PlaceButton => _settupButton;

    public CustomButton? FreeWakeButton => _freeWakeButton;

    public CustomButton? WakeButton => _wakenButton?.Button;

    /// <summary>
    /// Read from the button's holder rather than from a separate flag, so it reflects what the last
    /// state method set; before Build it is false.
    /// </summary>
    public bool ActionShown => _actionButtonHandler?.ActiveSelf == true;

    /// <summary>
    /// Whether the action offers "To queue" for a busy worker whose queue takes nothing more (full, or the worker out
    /// of energy): a tap then only offers a slot for sale.
    /// </summary>
    public bool QueueRefused => ActionShown && _characterEntity is { hasCharacterParameters: true, isBusy: true } worker && !CheckForQue(worker);

    public bool WakeUpShown => _wakenButtonHandler?.ActiveSelf == true;

    public bool FreeWakeUpShown => _forFreeRect?.ActiveSelf == true;

    public bool HelperShown => _helperButtonHandler?.ActiveSelf == true;

    public bool PlaceShown => _settupButtonHandler?.ActiveSelf == true;

    public bool ArrowsShown => _leftArrowButton?.SceneObject.ActiveSelf == true;

    public Sprite? Background => _bgImage?.Sprite;

    public Sprite? FreeWakeUpBackground => _freeWakeUpBackSprite;

    public AssembledDisassembledWorldPopup(ProductionServices services) => _services = services;

    /// <summary>Gives a pooled callout object its parts: an anchor the UI follows, whose scale the show animation plays.</summary>
    public static WorldPopupController Build(SceneObject view, ProductionServices services)
    {
        // The popup is added before its parts exist, which is why the part fields are nullable and
        // the methods below test them.
        var popup = view.AddComponent(new AssembledDisassembledWorldPopup(services) { PopupPosition = Offset });
        var anchor = WorldUiAnchor.Create("Callout", view.Scene, view.Transform, Vector2.Zero, Size);
        popup.BG = anchor.Transform;
        popup._popup = anchor.Transform;
        var look = services.Look;
        var ui = anchor.Ui;
        popup._baseBGSprite = look?.Sprite("ui/Panel");
        popup._freeWakeUpBackSprite = look?.Sprite("ui/Panel_Blue");
        popup._bgImage = WorldViewKit.Picture(look, ui, "Back", popup._baseBGSprite, Size, Vector2.Zero);
        // Lets the panel fill the full 400 by 300 area instead of keeping the picture's own
        // proportions.
        popup._bgImage.PreserveAspect = false;

        // The button that starts the work comes first, so it is the first a tap search finds.
        popup._actionButtonHandler = WorldViewKit.Node(ui, "Action", MainButtonSize, MainButtonPosition);
        popup.ActionButton = Button<UIButton>(look, popup._actionButtonHandler, "ui/Button_Green");
        popup._buttonText = WorldViewKit.Text(look, popup._actionButtonHandler.Transform, "Label", 28f, MainButtonSize, Vector2.Zero);
        popup.ActionButton.ButtonText.Add(popup._buttonText);
        popup.ActionButton.Clicked += popup.StartAction;

        var costs = WorldViewKit.Node(ui, "Costs", new Vector2(220f, 100f), new Vector2(85f, 85f));
        WorldViewKit.Picture(look, costs.Transform, "TimeIcon", look?.Sprite("ui/Icon_Timer"), new Vector2(36f), new Vector2(-92f, 22f));
        popup._leftTimeText = WorldViewKit.InkText(look, costs.Transform, "Time", 26f, new Vector2(100f, 40f), new Vector2(-22f, 22f), TextAnchor.MiddleLeft);
        WorldViewKit.Picture(look, costs.Transform, "EnergyIcon", look?.Sprite("ui/Icon_Energy"), new Vector2(36f), new Vector2(48f, 22f));
        popup._playerEnergyText = WorldViewKit.InkText(look, costs.Transform, "Energy", 26f, new Vector2(50f, 40f), new Vector2(92f, 22f), TextAnchor.MiddleLeft);
        popup._characterEnergyText = WorldViewKit.InkText(look, costs.Transform, "WorkerEnergy", 20f, new Vector2(220f, 30f), new Vector2(0f, -16f), TextAnchor.MiddleCenter);
        popup._characterEnergyText.Color = UiLook.Muted;
        // The time and energy row joins the list that SetWakeUpDisabledObjects hides, as a resting
        // worker's wake-up takes the place of the costs.
        popup._WakeUpDissableObj.Add(costs);

        var bar = WorldViewKit.Node(ui, "Parts", DisassembledProgressBar.BarSize, new Vector2(85f, 22f));
        popup._disassembledProgressBar = bar.AddComponent(new DisassembledProgressBar());
        popup._disassembledProgressBar.Build(bar.Transform, bar.Transform, look);
        popup._disassembledProgressBar._isChangeValueAnimDisabled = false;

        popup._wakenButtonHandler = WorldViewKit.Node(ui, "WakeUp", MainButtonSize, MainButtonPosition);
        var waken = Button<CustomButton>(look, popup._wakenButtonHandler, "ui/Button_Blue");
        popup._wakeUpTex = WorldViewKit.Text(look, popup._wakenButtonHandler.Transform, "Label", 24f, new Vector2(120f, 56f), new Vector2(-35f, 0f));
        WorldViewKit.Picture(look, popup._wakenButtonHandler.Transform, "Jewel", look?.Sprite("currencies/Hard"), new Vector2(34f), new Vector2(45f, 0f));
        popup._wakenPrice = WorldViewKit.Text(look, popup._wakenButtonHandler.Transform, "Price", 24f, new Vector2(40f, 56f), new Vector2(82f, 0f));
        // The button is wrapped here without a worker; SettupWakeUpButton gives it the member and
        // the confirmation text each time the choice changes.
        popup._wakenButton = CounterResetButtonController.Attach(waken, null);

        popup._forFreeRect = WorldViewKit.Node(ui, "FreeWakeUp", MainButtonSize, MainButtonPosition);
        // No click is wired here, since the action depends on the worker shown; SettupWakeUpButton
        // adds it.
        popup._freeWakeButton = Button<CustomButton>(look, popup._forFreeRect, "ui/Button_Green");
        WorldViewKit.Text(look, popup._forFreeRect.Transform, "Label", 28f, MainButtonSize, Vector2.Zero).Text = "Free".Tr();

        popup._helperButtonHandler = WorldViewKit.Node(ui, "Helper", new Vector2(100f, 56f), HelperButtonPosition);
        popup._helperButton = Button<CustomButton>(look, popup._helperButtonHandler, "ui/Button_Orange");
        // Falls back to the friends icon when the helper's own picture is not found.
        popup._helperIcon = WorldViewKit.Picture(look, popup._helperButtonHandler.Transform, "Icon", look?.Sprite("characters/CharacterIcons/HelperIcon") ?? look?.Sprite("ui/Icon_Friends"),
            new Vector2(34f), new Vector2(-30f, 0f));
        popup._fastText = WorldViewKit.Text(look, popup._helperButtonHandler.Transform, "Label", 20f, new Vector2(64f, 46f), new Vector2(16f, 0f));
        popup._helperButton.Clicked += popup.SetHelperToObject;

        popup._settupButtonHandler = WorldViewKit.Node(ui, "Place", new Vector2(100f, 56f), PlaceButtonPosition);
        popup._settupButton = Button<CustomButton>(look, popup._settupButtonHandler, "ui/Button_Purple");
        popup._placeText = WorldViewKit.Text(look, popup._settupButtonHandler.Transform, "Label", 20f, new Vector2(96f, 46f), Vector2.Zero);
        popup._settupButton.Clicked += popup.EnableSettupMode;

        popup._characterView = WorldViewKit.Node(ui, "Worker", new Vector2(200f, 250f), CardPosition);
        // Scaling the holder shrinks the card and all its contents together: 200 by 250 becomes
        // 144 by 180.
        popup._characterView.Transform.LocalScale = new Vector2(CardScale);
        // A tap on a resting member's card shows her rest, where she can also be woken after an ad.
        var cardBack = popup._characterView.AddComponent(new Image { Sprite = look?.Blank, Color = Color.Transparent, RaycastTarget = true });
        popup._characterView.AddComponent(new CustomButton { TargetGraphic = cardBack }).Clicked += popup.OnCardClick;
        // The card needs the look to be built; without it _characterWindow stays null and
        // SetCharacterIcon returns at once.
        if (look is not null)
        {
            popup._characterWindow = CharacterWindow.Build(look, popup._characterView.Transform, new Vector2(0.5f), Vector2.Zero);
        }
        // One arrow picture serves both sides, turned by -90 here and by 90 for the right.
        popup._leftArrowButton = Arrow(look, ui, "Left", LeftArrowPosition, -90f);
        popup._leftArrowButton.Clicked += popup.OnLeftArrowClick;
        popup._rightArrowButton = Arrow(look, ui, "Right", RightArrowPosition, 90f);
        popup._rightArrowButton.Clicked += popup.OnRightArrowClick;

        popup._fastText.Text = "Fast".Tr();
        popup._placeText.Text = "Place".Tr();
        popup._wakeUpTex.Text = WakeUp.Tr();
        return popup;
    }

    /// <summary>
    /// Adds the picture first, because the button takes it as its target graphic. A sprite that is
    /// not found falls back to the blank one, and the type parameter lets the action be a UIButton
    /// while the others are plain CustomButtons.
    /// </summary>
    private static T Button<T>(UiLook? look, SceneObject holder, string sprite) where T : CustomButton, new()
    {
        var back = holder.AddComponent(new Image { Sprite = look?.Sprite(sprite) ?? look?.Blank, RaycastTarget = true });
        return holder.AddComponent(new T { TargetGraphic = back });
    }

    private static CustomButton Arrow(UiLook? look, Transform ui, string name, Vector2 position, float rotation)
    {
        var node = WorldViewKit.Node(ui, name + "Arrow", new Vector2(48f, 48f), position);
        var button = Button<CustomButton>(look, node, "ui/Button_Blue");
        WorldViewKit.Picture(look, node.Transform, "Arrow", look?.Sprite("ui/Dialogue_Next"), new Vector2(30f), Vector2.Zero).Transform.LocalRotation = rotation;
        return button;
    }

    // The butler, or its station while the charged butler waits in it: no family member's parameters.
    private static bool IsButler(GameEntity worker) => worker.hasButlerParameters || !worker.hasCharacterParameters;

    /// <summary>
    /// Decided by the scene alone. When true, work starts without a family member, so the checks of
    /// the worker and the wake-up buttons are passed over.
    /// </summary>
    private bool InTravelOrEvent => WorkAssignment.WorksWithoutMember(_services.SceneType());

    /// <summary>
    /// The base call comes first, then the object's record, then Init, which relies on the
    /// requirement that SetDefaultData stored.
    /// </summary>
    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        SetDefaultData(gameEntity);
        Init(gameEntity);
    }

    /// <summary>
    /// SetDefaultData writes just the record the new object has, so both are cleared here.
    /// Otherwise an assembled object followed by a disassembled one would leave both fields set and
    /// the label at "Assemble".
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _indexOfItem = 0;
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
        var (required, id) = Requirement(entity);
        _isCharacterRequired = required;
        if (required)
        {
            _characterID = id;
        }
    }

    /// <summary>
    /// Assembled data is asked first and disassembled data after it; a missing record falls
    /// through, and an object with neither requires nobody.
    /// </summary>
    private static (bool Required, string? Id) Requirement(GameEntity entity) =>
        entity.hasAssembledData && entity.assembledData.AssembledData is { } assembled ? (assembled.IsCharacterRequired, assembled.CharacterID)
        : entity.hasDisassembledData && entity.disassembledData.DisassembledData is { } disassembled ? (disassembled.IsCharacterRequired, disassembled.CharacterID)
        : (false, null);

    private void Init(GameEntity figure)
    {
        // The worker comes first because the labels, the card and the buttons that follow depend
        // on the choice.
        SetCharacterEntity(figure);
        // Has to precede ShowWorker: it sets the worker's energy label back to the muted colour,
        // which CheckCharacterEnergy may then turn red.
        SetDataValues(figure);
        // Arrows need something to choose between: two candidates show them, while a single one or
        // a required member hides them.
        var arrows = _allCharacters.Count >= 2 && !_isCharacterRequired;
        _leftArrowButton?.SceneObject.SetActive(arrows);
        _rightArrowButton?.SceneObject.SetActive(arrows);
        ShowWorker();
        ShowProgressBar(figure);
        // Reads whether the wake-up buttons are active, so it has to follow ShowWorker, which sets
        // them.
        SetWakeUpDisabledObjects();
        if (_popup is not null)
        {
            // The show animation plays on this scale, so it is put back to full size for a pooled
            // callout.
            _popup.LocalScale = Vector2.One;
        }
        var bar = _disassembledProgressBar is { SceneObject.ActiveSelf: true } shown ? $"{shown.AmountLeft} of {shown.Amount} parts to come" : "no bar";
        Log.Info($"Work callout for {(figure.hasEntityID ? figure.entityID.EntityID : "?")}: {WorkerName()} of {_allCharacters.Count}, "
            + $"arrows {(arrows ? "shown" : "hidden")}, {bar}");
    }

    private string WorkerName() => _characterEntity is { } worker ? CharacterWindow.EntityId(worker) ?? "?" : "nobody";

    // The chosen worker's card and the buttons that go with it.
    private void ShowWorker()
    {
        SetCharacterIcon();
        if (InTravelOrEvent)
        {
            SetTrevelButtonsState();
        }
        else
        {
            SetButtonsState();
        }
        // Comes after the card and buttons and touches just the colour of the worker's energy
        // cost.
        CheckCharacterEnergy();
    }

    // The callout's own bar: every part still to come lit, the next one blinking.
    private void ShowProgressBar(GameEntity figure)
    {
        if (_disassembledProgressBar is not { } bar)
        {
            return;
        }
        // Objects that are assembled, lack a record or can be taken apart without end have no
        // count of parts, so their bar is hidden.
        if (!figure.hasDisassembledData || figure.disassembledData.DisassembledData is not { InfiniteDisassembling: false } data)
        {
            bar.SceneObject.SetActive(false);
            return;
        }
        bar.SceneObject.SetActive(true);
        bar._isChangeValueAnimDisabled = false;
        // The parts of the object shown before are removed first, since the same bar serves one
        // object after another.
        bar.ClearAllValue();
        bar.CreateDisassemblingValues(figure, data.AmountOfDisassembling, data.LeftToDisassemble);
        bar.PlayAppearanceAnimation();
    }

    private void SetWakeUpDisabledObjects()
    {
        var wakeShown = _wakenButtonHandler?.ActiveSelf == true;
        var freeShown = _forFreeRect?.ActiveSelf == true;
        foreach (var item in _WakeUpDissableObj)
        {
            // The costs are visible just when neither wake-up button is; one of them being active
            // is enough to hide the row.
            item.SetActive(!wakeShown && !freeShown);
        }
    }

    private void SetCharacterEntity(GameEntity figure)
    {
        var game = figure.Game;
        if (_isCharacterRequired)
        {
            // The required member is sought among family members by id. If none matches, the
            // worker is null, and the card shows that id as not available.
            _characterEntity = game.GetEntities(GameMatcher.CharacterParameters)
                .FirstOrDefault(c => c.hasEntityID && c.entityID.EntityID == _characterID);
        }
        else
        {
            // WorkerCandidates decides who may work on this figure and in which order; the first
            // entry becomes the worker shown.
            _allCharacters = WorkerCandidates.For(_services.Characters, game, figure);
            _characterView?.SetActive(_allCharacters.Count > 0);
            if (_allCharacters.Count > 0)
            {
                _indexOfItem = 0;
                _characterEntity = _allCharacters[0];
            }
        }
        // Binds both wake-up buttons to the worker just chosen, before any of them can be shown.
        SettupWakeUpButton();
        // The hint to play on is limited to the home scene; elsewhere an empty choice passes
        // without a message.
        if (_characterEntity is null && _services.SceneType() == SceneType.HomeScene)
        {
            ShowInfo(PlayMore);
        }
        // Takes the first helper figure that is not busy and not locked by its sector; null hides
        // the helper button.
        _helperEntity = game.GetEntities(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.Helper).NoneOf(GameMatcher.LockedBySector))
            .FirstOrDefault(h => !h.isBusy);
    }

    /// <summary>The work time and the energy costs of the player and of the worker, read from the object's own record.</summary>
    public static (string? Time, int Energy, int WorkerEnergy) WorkCosts(GameEntity entity) =>
        entity.hasAssembledData && entity.assembledData.AssembledData is { } assembled
            ? (assembled.CurrentTimeToWork, assembled.EnergyToAssemble, assembled.CharacterEnergyToAssemble)
            : entity.hasDisassembledData && entity.disassembledData.DisassembledData is { } disassembled
                ? (disassembled.CurrentTimeToWork, disassembled.EnergyToAssemble, disassembled.CharacterEnergyToAssemble)
                : (null, 0, 0);

    // The costs always come from this object's record; a time that does not read shows as unknown rather than
    // leaving another object's figures in the labels.
    private void SetDataValues(GameEntity entity)
    {
        var (time, energy, workerEnergy) = WorkCosts(entity);
        // The current time is preferred. If it is empty, a disassembled object asks WorkAssignment
        // for its time, and an assembled one uses its full TimeToAssemble.
        if (string.IsNullOrEmpty(time) && entity.hasDisassembledData)
        {
            time = WorkAssignment.WorkTime(entity.disassembledData.DisassembledData);
        }
        if (string.IsNullOrEmpty(time) && entity.hasAssembledData)
        {
            time = entity.assembledData.AssembledData.TimeToAssemble;
        }
        // The text is parsed independently of the player's language, so "00:42:30" reads as 42
        // minutes and 30 seconds; text that cannot be parsed shows a dash.
        SetText(_leftTimeText, TimeSpan.TryParse(time, CultureInfo.InvariantCulture, out var span)
            ? ExtensionMethods.GetConvertedTimeFormat(span)
            : "-");
        SetText(_playerEnergyText, energy.ToString(CultureInfo.InvariantCulture));
        if (_playerEnergyText is not null)
        {
            // A missing player or energy record counts as 0. With 5 energy, a cost of 8 is drawn
            // red and a cost of 5 in the normal ink.
            var has = _services.Player?.GetConsumableByType(ConsumableType.Energy)?.Quantity ?? 0;
            _playerEnergyText.Color = has < energy ? NotEnough : UiLook.Ink;
        }
        SetText(_characterEnergyText, string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Worker energy".Tr(), workerEnergy));
        if (_characterEnergyText is not null)
        {
            _characterEnergyText.Color = UiLook.Muted;
        }
    }

    private void SetCharacterIcon()
    {
        if (_characterWindow is not { } card)
        {
            return;
        }
        if (_characterEntity is not { } worker)
        {
            // With no worker the card still gets the required id, so it can show who is missing.
            card.SetNotAvaible(_characterID, _isCharacterRequired, _services.Characters);
            return;
        }
        card.SetCharacterIcon(worker, _services.Characters);
        card.SetCharacterStatus(worker, _services.Characters);
        // The butler test comes first because a butler or its station may have no family member's
        // parameters to read energy from.
        if (IsButler(worker))
        {
            card.SetButlerEnergyIcon();
        }
        else if (worker.hasCharacterParameters)
        {
            card.SetEnergyStatus(worker.characterParameters.CharacterData, _services.Characters);
        }
    }

    private void SetButtonsState()
    {
        // With nobody to work, every button holder is hidden, and the background is refreshed
        // after them because it depends on the wake-up buttons.
        if (_characterEntity is not { } worker)
        {
            _actionButtonHandler?.SetActive(false);
            _wakenButtonHandler?.SetActive(false);
            _helperButtonHandler?.SetActive(false);
            _settupButtonHandler?.SetActive(false);
            _forFreeRect?.SetActive(false);
            SetBackground();
            return;
        }
        CheckHelperButton();
        // Hidden before the check, since PedestalFeature returns early for figures that cannot be
        // placed and would leave the previous state standing.
        _settupButtonHandler?.SetActive(false);
        PedestalFeature();
        if (IsButler(worker))
        {
            // Overrides the helper and place buttons set just above, so a butler's callout offers
            // nothing but the action.
            ActionOnly();
            return;
        }
        var data = worker.characterParameters.CharacterData;
        // Any energy other than 0 allows the action. A missing record fails the pattern as well,
        // and so is treated like an exhausted worker.
        if (data is { CurrentEnergy: not 0 })
        {
            _actionButtonHandler?.SetActive(true);
            _wakenButtonHandler?.SetActive(false);
            SetText(_buttonText, ActionLabel(worker.isBusy));
        }
        else
        {
            _actionButtonHandler?.SetActive(false);
            // A member who still has a working object is not offered a wake-up, even at 0 energy.
            _wakenButtonHandler?.SetActive(!worker.hasWorkingObject);
            if (worker.hasTotalMinutesToReset)
            {
                var global = _services.Configs?.GlobalGameConfig ?? new GlobalGameConfig();
                // The price follows from the minutes of rest left, so it is worked out anew each
                // time the worker is shown.
                SetText(_wakenPrice, WorkerCandidates.WakeUpPrice(worker.totalMinutesToReset.TotalMinutes, global).ToString(CultureInfo.InvariantCulture));
            }
        }
        // The free wake-up replaces the paid one. At 0 energy with no working object the free
        // button shows; at 3 energy it stays hidden and the action set above remains.
        if (WorkerCandidates.FreeAwakeCase(_services.Player, worker))
        {
            _wakenButtonHandler?.SetActive(false);
            _forFreeRect?.SetActive(data is { CurrentEnergy: 0 } && !worker.hasWorkingObject);
        }
        else
        {
            _forFreeRect?.SetActive(false);
        }
        // Must come last, as it looks at which wake-up button ended up active.
        SetBackground();
    }

    private void SetBackground()
    {
        if (_bgImage is null)
        {
            return;
        }
        var wake = _wakenButtonHandler?.ActiveSelf == true || _forFreeRect?.ActiveSelf == true;
        _bgImage.Sprite = wake ? _freeWakeUpBackSprite : _baseBGSprite;
    }

    /// <summary>
    /// A busy worker takes the object into the queue, so that label wins over the kind of work.
    /// </summary>
    private string ActionLabel(bool busy) =>
        busy ? ToQueue.Tr() : _assembledData is not null ? "Assemble".Tr() : "Disassemble".Tr();

    // Off a family member's care (the butler; a travel's own field) only the button that starts the work shows.
    private void SetTrevelButtonsState() => ActionOnly();

    private void ActionOnly()
    {
        _wakenButtonHandler?.SetActive(false);
        _helperButtonHandler?.SetActive(false);
        _settupButtonHandler?.SetActive(false);
        _forFreeRect?.SetActive(false);
        _actionButtonHandler?.SetActive(true);
        // Passes false because this path does not queue, so the label names the work itself even
        // if the worker is busy.
        SetText(_buttonText, ActionLabel(false));
        SetBackground();
    }

    /// <summary>Refreshes the helper button and the action's label, as when the callout opened.</summary>
    public void CheckButtonState()
    {
        CheckHelperButton();
        // The label is left alone for a butler or an exhausted member, whose button states are not
        // recalculated here.
        if (_characterEntity is { hasCharacterParameters: true } member && member.characterParameters.CharacterData is { CurrentEnergy: not 0 })
        {
            SetText(_buttonText, ActionLabel(member.isBusy));
        }
    }

    private void CheckHelperButton()
    {
        // A helper may stand in just where the object does not insist on a certain member.
        _helperButtonHandler?.SetActive(_helperEntity is not null && !_isCharacterRequired);
        if (_helperButton is not null)
        {
            _helperButton.Interactable = true;
        }
        if (_helperIcon is not null)
        {
            _helperIcon.Color = Color.White;
        }
    }

    private void CheckCharacterEnergy()
    {
        if (_characterEntity is { hasCharacterParameters: true } member && member.characterParameters.CharacterData is { CurrentEnergy: 0 }
            && _characterEnergyText is not null)
        {
            _characterEnergyText.Color = NotEnough;
        }
    }

    // The place button shows for a movable figure of the open field that some free pedestal takes.
    private void PedestalFeature()
    {
        // The figure must be movable, not waiting to be collected, actualized, and stand on a tile
        // that no sector locks. Failing any of these leaves the button hidden, as SetButtonsState
        // set it.
        if (GameEntity is not { } figure || figure.isReadyForCollect || !figure.isMovable || !figure.hasFigureParameters
            || !figure.hasCurrentTile || figure.currentTile.CurrentTileEntity is not { hasLockedBySector: false }
            || figure.isNonActualizedFigure || !figure.hasEntityData || figure.entityData.EntityData is not FigureData)
        {
            return;
        }
        _selectedPedestals = figure.GetFreePedestalIcon();
        _settupButtonHandler?.SetActive(_selectedPedestals.Count > 0);
    }

    private void OnCardClick()
    {
        // A card of a butler or of a member with energy left does not react to the tap.
        if (_characterEntity is { hasCharacterParameters: true } member && member.characterParameters.CharacterData is { CurrentEnergy: 0 })
        {
            OpenWakenWindow(member);
        }
    }

    private void OnLeftArrowClick() => Browse(-1);

    private void OnRightArrowClick() => Browse(1);

    private void Browse(int step)
    {
        // The timer is removed while _characterEntity still points at the member being left; after
        // the switch below that member could no longer be reached from here.
        if (_characterEntity is { hasCharacterController: true } current)
        {
            current.characterController.FamilyMemberController?.RemoveTimer();
        }
        if (_allCharacters.Count == 0)
        {
            return;
        }
        // Wraps around at both ends. With 3 candidates, stepping left from 0 gives -1, then 2
        // after adding 3; stepping right from 2 gives 3, which wraps to 0. The added count is
        // needed because the remainder of a negative number is negative in C#.
        _indexOfItem = ((_indexOfItem + step) % _allCharacters.Count + _allCharacters.Count) % _allCharacters.Count;
        _characterEntity = _allCharacters[_indexOfItem];
        ShowWorker();
        // Without this the wake-up buttons would stay bound to the member shown before.
        SettupWakeUpButton();
        SetWakeUpDisabledObjects();
        Log.Info($"Work callout shows {WorkerName()}");
    }

    private void SettupWakeUpButton()
    {
        if (_characterEntity is not { } worker)
        {
            return;
        }
        // The lambda is handed over as a callback that closes the callout.
        _wakenButton?.Init(_services.SpeedUp, worker, () => Hide(null, false), WakeUpConfirmation, CounterResetButtonController.CounterResetType.Default);
        if (_freeWakeButton is not null)
        {
            // This method runs again for each worker browsed to, so earlier listeners are removed;
            // otherwise one tap would wake every member whose card had been shown.
            _freeWakeButton.RemoveAllListeners();
            _freeWakeButton.Clicked += () => Wakeup(worker);
        }
    }

    private void Wakeup(GameEntity member)
    {
        if (_services.Player is { } player)
        {
            // Records on the player that the free wake-up has been spent, before the member is
            // woken.
            player.Stats._isFirstWakeUpUsed = true;
        }
        if (member.hasCharacterController)
        {
            member.characterController.FamilyMemberController?.SetRewardAvailable(false);
        }
        Log.Info($"{CharacterWindow.EntityId(member)} woken for free from the work callout");
        Hide(null, false);
    }

    private void StartAction()
    {
        // Taps during the show or hide animation are ignored, as are those on a figure that has
        // since been disabled.
        if (IsAnimating || GameEntity is not { isEnabled: true } figure)
        {
            return;
        }
        // The silent state checks come first and the requirements last, because
        // IsAllRequirementsMet can open a shop, a popup or a message and should not do so for a
        // figure that cannot take work anyway.
        if (figure.isReadyForCollect || figure.hasItemCallout || figure.isInQue || figure.hasCharacterOnObject || !figure.hasRewardController
            || !IsAllRequirementsMet(figure))
        {
            return;
        }
        // The butler is dealt with before the scene is considered, so it is sent to the figure in
        // travels and events too.
        if (_characterEntity is { } butler && IsButler(butler))
        {
            ButlerActionCase(butler, figure);
            return;
        }
        if (InTravelOrEvent)
        {
            // A null result means the work has begun; any text is the reason it was refused, and
            // the callout then stays open.
            if (WorkAssignment.StartWithoutMember(_services.Characters, figure) is { } refusal)
            {
                ShowInfo(refusal);
                return;
            }
            StartedOn(figure);
            return;
        }
        if (_characterEntity is not { } member)
        {
            return;
        }
        // Assign reports just success or failure, so the reason is asked for separately. If there
        // is none, nothing is shown and the callout remains.
        if (!WorkAssignment.Assign(_services.Characters, member, figure))
        {
            if (WorkAssignment.Refusal(_services.Characters, member, figure) is { } refusal)
            {
                ShowInfo(refusal);
            }
            return;
        }
        StartedOn(figure);
    }

    private void StartedOn(GameEntity figure)
    {
        _services.WorkStarted(figure);
        _services.Sound?.PlayAudioClip(SoundType.UIClick);
        // Read before the callout is hidden, since OnDisable clears this field.
        if (_disassembledData is not null)
        {
            _services.Sound?.PlayAudioClip(SoundType.Disassembling_Start);
        }
        HideAfterWork();
    }

    private bool IsAllRequirementsMet(GameEntity figure)
    {
        if (_characterEntity is { } chosen && IsButler(chosen))
        {
            // A butler needs neither the player's energy nor a queue slot here; its current state
            // has to be one from which it can start, and without a controller it cannot.
            return _services.Butler is { } controller && ButlerCanStart.Contains(controller.CurrentButlerState);
        }
        if (_services.Player is not { } player || player.GetConsumableByType(ConsumableType.Energy) is not { } energy)
        {
            return false;
        }
        var cost = WorkAssignment.Cost(figure).Player;
        // With 5 energy and a cost of 8 the energy shop opens and the start is refused, unless the
        // endless energy boost is running. An equal amount is enough.
        if (energy.Quantity < cost && !player.Stats._boostData.IsEndlessEnergyActive)
        {
            _services.Shops?.OpenCurrencyShop(ShopType.EnergyForSoft);
            return false;
        }
        // The player's energy is still checked in a travel or event, but the worker's is not.
        if (InTravelOrEvent)
        {
            return true;
        }
        if (_characterEntity is not { } worker)
        {
            ShowInfo(NoRequiredCharacter);
            return false;
        }
        var id = CharacterWindow.EntityId(worker);
        // A busy worker is settled within this block: the work is accepted if the queue has room
        // and refused otherwise.
        if (worker.isBusy)
        {
            if (CheckForQue(worker))
            {
                return true;
            }
            // A queue whose extra slot has not been bought offers it for sale. A bought slot, a
            // missing queue or a null id brings the message that the queue is full.
            if (_services.Queues?.Queue(id) is { isBuyedSlot: false } && id is not null)
            {
                AddQuePopup.Open(_services.Characters, id, null);
            }
            else
            {
                ShowInfo(QueueFull);
            }
            return false;
        }
        if (worker.characterParameters.CharacterData is { CurrentEnergy: not 0 })
        {
            return true;
        }
        // Reached when the worker is idle but has no energy; the player is told about the rest
        // instead of the work starting.
        OpenWakenWindow(worker);
        return false;
    }

    /// <summary>
    /// Room in the queue counts for a busy member with energy left. Without the queue service the
    /// comparison with false fails, so the answer is no.
    /// </summary>
    private bool CheckForQue(GameEntity worker) =>
        worker is { hasCharacterParameters: true, isBusy: true } && worker.characterParameters.CharacterData is { CurrentEnergy: not 0 }
        && _services.Queues?.IsFull(CharacterWindow.EntityId(worker)) == false;

    private void OpenWakenWindow(GameEntity member)
    {
        ShowInfo(Resting);
        // The message appears for each resting member, while the sleeping popup opens just for one
        // who is asleep without an occupied bed.
        if (member.isSleeping && !member.hasOccupiedBed)
        {
            RestPopups.ShowSleeping(_services.Characters, member);
        }
    }

    private void ButlerActionCase(GameEntity butler, GameEntity figure)
    {
        WorkAssignment.SendButler(_services.Characters, butler, figure);
        // The butler's path closes the callout itself, as it does not pass through StartedOn with
        // its sounds and its WorkStarted call.
        HideAfterWork();
    }

    private void SetHelperToObject()
    {
        if (_isCharacterRequired || _helperEntity is not { isEnabled: true } helper || GameEntity is not { } figure)
        {
            return;
        }
        // The helper is not started directly: a request entity pairing it with the figure is
        // created in the helper context.
        figure.World.helper.CreateEntity().AddHelperSystem(helper, figure);
        Hide(null, false);
    }

    private void EnableSettupMode()
    {
        // The pedestals were collected when the buttons were set, so those disabled since then are
        // dropped here. If none remains, the limit message is shown.
        var targets = _selectedPedestals.Where(p => p.isEnabled && p.hasTilePosition).Select(p => p.tilePosition.Position).ToList();
        if (targets.Count == 0 || GameEntity is not { } figure)
        {
            ShowInfo(PedestalLimit);
        }
        else
        {
            // The pointer starts at the figure's own tile, or at the first pedestal when the
            // figure has no position.
            var from = figure.hasTilePosition ? figure.tilePosition.Position : targets[0];
            _services.Navigation.ShowPointers(PointerData.ConvertVectorToPointerData(targets), PointerData.ConvertVectorToPointerData(from));
            FieldCameraController.Of(_services.FieldCamera())?.JumpToTarget(targets[0], null, false, false, false);
            if (_services.Input is { } input)
            {
                // The input is put into its pedestal mode first, and then given the figure to
                // place.
                input.SwitchInputMode(InputController.InputMode.Pedestalput);
                input.SettupGrabbedEntity(figure);
            }
        }
        // Runs for both outcomes, so the callout also goes away after the limit message.
        HideAfterWork();
    }

    // The callout's own bar pops in again as the callout goes, ready for its next showing.
    private void HideAfterWork() => Hide(PopupHide, false);

    private void PopupHide() => _disassembledProgressBar?.PlayAppearanceAnimation();

    private void ShowInfo(string text) => TapActions.ShowInfo(_services.Navigation, text);

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
