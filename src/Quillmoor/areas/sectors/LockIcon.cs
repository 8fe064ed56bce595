using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// One lock of a half-opened sector: it stands for one opening condition, shows whether it holds (closed or open
/// lock, a check mark), what it asks for (a picture and a number), explains itself when tapped, shakes when the
/// condition is missing and plays the opening move that ends with its removal.
/// </summary>
public sealed class LockIcon : Component
{
    public const string LockFolderPath = "Locks/";
    public const float HintSeconds = 2f;
    public static readonly Vector2 Size = new(150f, 150f);

    private readonly InputHoldSlot _openingHold = new("lock opening");
    private AreaServices _areas = new();
    private Sprite? _lockedSprite;
    private Sprite? _unlockedSprite;
    private SceneObject _greenCheckMark = null!;
    private Image _lockSpriteRenderer = null!;
    private Image _requiredItemSpriteRenderer = null!;
    private Label _amountText = null!;
    private RectTransform _lockContainer = null!;
    private CustomButton _onLockClick = null!;
    private float _shakeDuration = 0.5f;
    private float _openAnimtionDuration = 0.8f;
    private Action<LockIcon>? _checkSectorStatus;
    private Action<LockIcon>? _onClick;
    private int _amount;
    private Tween? _shuffleAnimationSequence;
    private Tween? _openAnimationSequence;
    private bool _isConditionCompleted;
    private string _sectorID = string.Empty;
    private SectorData? _sectorData;
    private bool _delay;
    private LockedSectorIconView? _lockedSectorIconView;
    private Action? _pedestalListener;

    /// <summary>The icon has started opening.</summary>
    public bool isOpening;

    public OpenSectorConditions Conditions { get; private set; }

    public bool IsConditionCompleted => _isConditionCompleted;

    /// <summary>A paid price stays settled: spending it cannot make the lock unmet again.</summary>
    public bool IsSettled { get; private set; }

    public int Amount => _amount;

    public string AmountText => _amountText.Text;

    public bool IsCheckMarkShown => _greenCheckMark.ActiveSelf;

    public Sprite? LockPicture => _lockSpriteRenderer.Sprite;

    public Sprite? RequiredItemPicture => _requiredItemSpriteRenderer.Sprite;

    public CustomButton Button => _onLockClick;

    /// <summary>Where the lock stands on the field: the camera jumps here when it opens.</summary>
    public Vector2 Position => _lockedSectorIconView?.FieldPosition ?? Vector2.Zero;

    public string SectorID => _sectorID;

    private TweenEngine Tweens() => FieldTweens.Of(SceneObject);

    /// <summary>Builds the parts of an icon under the view's UI; the view places it in its row.</summary>
    public static LockIcon Build(Transform parent, Vector2 position, AreaServices areas)
    {
        var look = areas.Look;
        var node = WorldViewKit.Node(parent, nameof(LockIcon), Size, position);
        var icon = node.AddComponent(new LockIcon { _areas = areas });
        var container = WorldViewKit.Node(node.Transform, "LockContainer", Size, Vector2.Zero);
        icon._lockContainer = container.RectTransform!;
        icon._lockSpriteRenderer = WorldViewKit.Picture(look, container.Transform, "Lock", null, Size, Vector2.Zero);
        icon._lockSpriteRenderer.RaycastTarget = true;
        icon._onLockClick = container.AddComponent(new CustomButton { TargetGraphic = icon._lockSpriteRenderer });
        icon._requiredItemSpriteRenderer = WorldViewKit.Picture(look, container.Transform, "RequiredItem", null, Size * 0.45f, new Vector2(0f, -8f));
        icon._requiredItemSpriteRenderer.SceneObject.SetActive(false);
        icon._amountText = WorldViewKit.Text(look, container.Transform, "Amount", 40f, new Vector2(Size.X, 50f), new Vector2(0f, -62f));
        icon._greenCheckMark = WorldViewKit.Picture(look, container.Transform, "Check", look?.Sprite("ui/Icon_Check"),
            Size * 0.4f, new Vector2(48f, 48f)).SceneObject;
        icon._greenCheckMark.SetActive(false);
        icon._onLockClick.Clicked += icon.OnLockClick;
        return icon;
    }

    /// <summary>The level, price and pedestal locks.</summary>
    public void Init(Sprite? picture, int amount, string sectorId, OpenSectorConditions condition, Action<LockIcon> checkSectorStatus,
        LockedSectorIconView view, SectorData? sectorData, Action<LockIcon> onLockClick)
    {
        _sectorData = sectorData;
        _amount = amount;
        Conditions = condition;
        SettupLockSprite(picture);
        _onClick = onLockClick;
        if (picture != null)
        {
            if (condition != OpenSectorConditions.FiledPedestals)
            {
                ShowRequired(picture);
            }
            else if (sectorData is { LockedByTravel: true } && _areas.PlayedGroup() == "B")
            {
                SetLockByTravelIcon();
            }
            else
            {
                SetPedistalCondotionIcon(picture);
                _pedestalListener = () => SetPedistalCondotionIcon(null);
                _areas.LevelEvents.AddListener(LevelEventType.placeOnPedestal, _pedestalListener);
            }
        }
        _lockedSectorIconView = view;
        _sectorID = sectorId;
        if (condition == OpenSectorConditions.Currency)
        {
            // The price lock stands in the middle of the row.
            SceneObject.RectTransform!.AnchoredPosition = new Vector2(0f, SceneObject.RectTransform.AnchoredPosition.Y);
        }
        _checkSectorStatus = checkSectorStatus;
        Register();
    }

    /// <summary>The obstacle lock: a picture without a number.</summary>
    public void Init(Sprite? picture, string sectorId, OpenSectorConditions condition, Action<LockIcon> checkSectorStatus,
        LockedSectorIconView view, SectorData? sectorData, Action<LockIcon> onLockClick)
    {
        ShowRequired(picture);
        _sectorID = sectorId;
        _sectorData = sectorData;
        Conditions = condition;
        SettupLockSprite(picture);
        _onClick = onLockClick;
        _checkSectorStatus = checkSectorStatus;
        _lockedSectorIconView = view;
        Register();
    }

    private void Register()
    {
        if (_areas.SceneType() != SceneType.FriendHomeScene)
        {
            _areas.Sectors?.AddListenerLockIcon(this, _sectorID, Conditions);
        }
        if (_sectorData?.lockOffsetData is { } offset)
        {
            SetOffset(offset);
        }
    }

    private void OnLockClick() => _onClick?.Invoke(this);

    /// <summary>The kind of lock: the currency's name for a price, else the condition's name.</summary>
    public string? KindName()
    {
        if (Conditions != OpenSectorConditions.Currency)
        {
            return Conditions.ToString();
        }
        return SectorCurrency.TryParse(_sectorData?.CurrencyData?.CurrencyType, out var type, asError: false) ? type.ToString() : null;
    }

    public void SettupLockSprite(Sprite? picture)
    {
        if (KindName() is not { } kind)
        {
            return;
        }
        _ = LoadLockSprites(kind);
        _amountText.Text = _amount != 0 || Conditions == OpenSectorConditions.PlayerLevel ? _amount.ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (picture != null && Conditions != OpenSectorConditions.FiledPedestals)
        {
            ShowRequired(picture);
        }
    }

    private async Task LoadLockSprites(string kind)
    {
        _lockedSprite = await ContextExtensions.LoadSpriteFromAddressables(LockFolderPath + kind + "Closed");
        _unlockedSprite = await ContextExtensions.LoadSpriteFromAddressables(LockFolderPath + kind + "Opened");
        if (!IsDestroyed)
        {
            _lockSpriteRenderer.Sprite = _isConditionCompleted || isOpening ? _unlockedSprite ?? _lockedSprite : _lockedSprite;
        }
    }

    public void SetOffset(LockOffsetData offset)
    {
        // Offsets are authored in field units; the world canvas draws a field unit as this many canvas units.
        const float unit = WorldViewCanvas.ReferencePixelsPerUnit;
        _lockContainer.AnchoredPosition += new Vector2(offset.OuterOffsetX, offset.OuterOffsetY) * unit;
        _requiredItemSpriteRenderer.RectTransform.AnchoredPosition += new Vector2(offset.InnerOffsetX, offset.InnerOffsetY) * unit;
    }

    private void ShowRequired(Sprite? picture)
    {
        _requiredItemSpriteRenderer.Sprite = picture;
        _requiredItemSpriteRenderer.SceneObject.SetActive(picture != null);
    }

    public void SetPedistalCondotionIcon(Sprite? picture)
    {
        var key = _lockedSectorIconView?.NextPedestalSectorIcon();
        if (!string.IsNullOrEmpty(key))
        {
            SetIcon(key);
        }
        else if (picture != null)
        {
            ShowRequired(picture);
        }
    }

    public void SetLockByTravelIcon() => SetIcon("Locks/lock_tr_" + _sectorData?.LockTravelName);

    public void SetIcon(string key) => _ = SetIconAsync(key);

    private async Task SetIconAsync(string key)
    {
        var sprite = await ContextExtensions.LoadSpriteFromAddressables(key);
        if (!IsDestroyed && sprite != null)
        {
            ShowRequired(sprite);
        }
    }

    /// <summary>The state at creation, from the sector's saved conditions.</summary>
    public void SetCondition(bool completed)
    {
        _isConditionCompleted = completed;
        if (Conditions != OpenSectorConditions.Currency && completed)
        {
            _lockedSectorIconView?.PlayOpenLockAnimation();
        }
        ShowState(completed);
    }

    /// <summary>The state from a check; only a change acts.</summary>
    public void SetConditionCompleted(bool completed)
    {
        if (completed == _isConditionCompleted || (IsSettled && !completed))
        {
            return;
        }
        ShowState(completed);
        if (_areas.Dialogues?.IsDialogueRunning is { } dialogue && dialogue.Get())
        {
            // The lock opens once the dialogue on screen has ended, so that the player sees it open.
            void OnDialogueChanged(bool running)
            {
                if (running)
                {
                    return;
                }
                dialogue.UnSubscribe(OnDialogueChanged);
                if (!IsDestroyed)
                {
                    ApplyCondition(completed);
                }
            }
            dialogue.Subscribe(OnDialogueChanged);
            return;
        }
        ApplyCondition(completed);
    }

    private void ApplyCondition(bool completed)
    {
        _isConditionCompleted = completed;
        if (Conditions != OpenSectorConditions.Currency && completed)
        {
            _lockedSectorIconView?.PlayOpenLockAnimation();
        }
        if (_sectorData != null)
        {
            _sectorData.CompletedConditions[Conditions] = completed;
        }
    }

    private void ShowState(bool completed)
    {
        _greenCheckMark.SetActive(completed);
        _lockSpriteRenderer.Sprite = completed ? _unlockedSprite ?? _lockedSprite : _lockedSprite;
    }

    /// <summary>The tap reaction: shakes a missing condition (the developer panel's switch marks it met).</summary>
    public void CheckConditionStatus()
    {
        if (_areas.Debug.IgnoreSectorCondition)
        {
            _isConditionCompleted = true;
            return;
        }
        if (!_isConditionCompleted)
        {
            PlayShuffleAnimation(null);
        }
    }

    public void PlayShuffleAnimation(Action? onComplete)
    {
        _shuffleAnimationSequence?.Kill();
        var rect = _lockContainer;
        var start = rect.AnchoredPosition;
        var tweens = Tweens();
        var shake = tweens.Shake(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, _shakeDuration, new Vector2(10f, 10f), 50);
        var sequence = tweens.Sequence().Append(shake).SetId(GameModel.LockShuffleID);
        sequence.OnComplete(() =>
        {
            if (!SceneObject.IsDestroyed)
            {
                rect.AnchoredPosition = start;
            }
            onComplete?.Invoke();
        });
        _shuffleAnimationSequence = sequence;
    }

    /// <summary>The hint of a tap, as a toast or a shop, by the condition.</summary>
    public void ShowConditionText(IReadOnlyList<LockIcon> icons)
    {
        if (LockHints.TextFor(_areas, this, _sectorData, icons) is { } text)
        {
            Quillmoor.Engine.Diagnostics.Log.Info("Lock hint of " + _sectorID + ": " + text);
            TileInfoPopup.Show(_areas.Navigation, text);
        }
    }

    /// <summary>Points at what the condition waits for on the field: the pedestals to fill or the obstacle to remove.</summary>
    public void ShowCondition()
    {
        if (_sectorData == null)
        {
            return;
        }
        var shown = Conditions switch
        {
            OpenSectorConditions.FiledPedestals => LockHints.HighlightPedestals(_areas.World.game, _sectorData, _areas.Navigation),
            OpenSectorConditions.DisassembledFigure => LockHints.HighlightObstacle(_areas.World.game, _sectorData, _areas.Navigation),
            _ => false,
        };
        if (shown && _areas.Routines is { } routines)
        {
            routines.CallDelayed(HintSeconds, HideCondition, owner: SceneObject);
        }
    }

    public void HideCondition()
    {
        if (_delay)
        {
            return;
        }
        _areas.World.game.CreateEntity().isRemoveAllHighlight = true;
        _areas.Navigation.HidePointers();
        _delay = true;
        if (_areas.Routines is { } routines)
        {
            routines.CallDelayed(HintSeconds, () => _delay = false, owner: SceneObject);
        }
    }

    /// <summary>Starts the opening: waits for the opening moves under way, then joins the opening queue.</summary>
    public void PlayOpenLockAnimation()
    {
        isOpening = true;
        AfterRunningOpenings(() => _areas.Sectors?.OpenLock(this));
    }

    /// <summary>The paid opening: after the moves under way, the move starts at once, outside the queue.</summary>
    public void PlayOpenLockAnimationHardCurrencies()
    {
        isOpening = true;
        AfterRunningOpenings(() =>
        {
            BlockInputWhileOpening();
            PlayOpenAnimation();
        });
    }

    private void AfterRunningOpenings(Action then)
    {
        if (!Tweens().IsTweening(GameModel.LockOpenID) || _areas.Routines is not { } routines)
        {
            then();
            return;
        }
        routines.Run(WaitForOpenings(then), owner: SceneObject);
    }

    private IEnumerable<object?> WaitForOpenings(Action then)
    {
        yield return Quillmoor.Engine.Routines.Wait.While(() => Tweens().IsTweening(GameModel.LockOpenID));
        then();
    }

    /// <summary>The opening move: the open lock drops out of view, then the view is told and the icon goes.</summary>
    public bool PlayOpenAnimation()
    {
        ShowState(true);
        _openAnimationSequence?.Kill();
        StopListeningToPedestals();
        var rect = SceneObject.RectTransform!;
        var tweens = Tweens();
        var move = tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y),
            rect.AnchoredPosition.Y - OpenDropDistance, _openAnimtionDuration).SetEase(Ease.InBack);
        var sequence = tweens.Sequence().Append(move).SetId(GameModel.LockOpenID);
        sequence.OnComplete(FinishOpening);
        _openAnimationSequence = sequence;
        return true;
    }

    /// <summary>How far, in canvas units, the open lock falls: past the bottom of the screen.</summary>
    public const float OpenDropDistance = 2000f;

    private void FinishOpening()
    {
        _checkSectorStatus?.Invoke(this);
        if (!SceneObject.IsDestroyed && !SceneObject.IsDestroying)
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>Pays the price of a price lock, checked: false when the player has too little.</summary>
    public bool SpendConsumable()
    {
        if (Conditions != OpenSectorConditions.Currency)
        {
            return true;
        }
        if (!SectorCurrency.TryParse(_sectorData?.CurrencyData?.CurrencyType, out var type) || _areas.Player is not { } player)
        {
            return false;
        }
        var paid = false;
        player.SpendConsumable(type, _amount, () => paid = true, null);
        if (paid)
        {
            IsSettled = true;
            _isConditionCompleted = true;
            ShowState(true);
        }
        return paid;
    }

    private void StopListeningToPedestals()
    {
        if (_pedestalListener != null)
        {
            _areas.LevelEvents.RemoveListener(LevelEventType.placeOnPedestal, _pedestalListener);
            _pedestalListener = null;
        }
    }

    /// <summary>The field takes no input from the start of the opening move until the lock is gone.</summary>
    public void BlockInputWhileOpening() => _openingHold.Take(_areas.Model.Locks.Input);

    protected override void OnDestroy()
    {
        _openingHold.Release();
        _areas.Sectors?.RemoveListenerLockIcon(_sectorID, Conditions);
        StopListeningToPedestals();
        _shuffleAnimationSequence?.Kill();
        _openAnimationSequence?.Kill();
    }
}
