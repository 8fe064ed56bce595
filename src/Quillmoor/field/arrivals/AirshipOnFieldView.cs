using Microsoft.Xna.Framework;
using QMR.Components;
using QMR.MonoViews;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Arrivals;

/// <summary>
/// The airship on the home field. While it counts down it shows the time left and a button to get the gift now;
/// when the time is up it offers the gift for free. Collecting gives the rewards once: the buttons and the airship
/// are unbound at that moment, the entity's countdown is taken away, and the airship fades out and leaves.
/// </summary>
public sealed class AirshipOnFieldView : Component
{
    public const string AirshipSpriteKey = "objects/Airship";
    public const float ColorSeconds = 0.8f;
    public const float DepartureSeconds = 4.5f;
    public const string MotherMessage = "The wait is over! It's time to enjoy your gifts!";

    private string _timer = string.Empty;
    private SceneObject _timerContainer = null!;
    private FieldButton _buyButton = null!;
    private FieldButton _freeButton = null!;
    private Transform _animatedRoot = null!;
    private SpriteRenderer _airshipImage = null!;
    private SceneObject _buttonContainer = null!;
    private Transform _airshipTransform = null!;
    private FieldButton _airshipButton = null!;
    private bool _firstClick = true;
    private Action<GameEntity, AirshipOnFieldView, string>? _pointerFlow;
    private AirshipOnField? _airshipOnField;
    private GameEntity? _entity;
    private AirshipCountdown? _countdown;
    private Color _colorFrom = Color.White;
    private Color _colorTo = Color.White;
    private float _colorTime = ColorSeconds;
    private float _departureLeft;

    public enum ViewState
    {
        CountingDown,
        GiftReady,
        Departing,
        Gone,
    }

    public ViewState State { get; private set; } = ViewState.CountingDown;

    public Transform AnimatedRoot => _animatedRoot;

    public Transform AirshipTransform => _airshipTransform;

    public string TimerText => _timer;

    public bool ShowsTimer => _timerContainer.ActiveSelf;

    public FieldButton BuyButton => _buyButton;

    public FieldButton FreeButton => _freeButton;

    public FieldButton AirshipButton => _airshipButton;

    public bool ShowsButtons => _buttonContainer.ActiveSelf;

    public Color AirshipColor => _airshipImage.Color;

    public AirshipCountdown? Countdown => _countdown;

    private FieldServices _field = new();

    /// <summary>Where the popup of the airship comes from; menu navigation unless a test sets another.</summary>
    public Func<ActionAirshipPopup?>? PopupSource { get; set; }

    public static AirshipOnFieldView Build(SceneObject view)
    {
        var root = new SceneObject("AnimatedRoot", view.Transform);
        var airship = new SceneObject("Airship", root.Transform);
        var image = airship.AddComponent(new SpriteRenderer { SortingLayer = ContextExtensions.FlyingFieldObjectsType, OrderInLayer = BalloonView.DrawOrder });
        var airshipButton = airship.AddComponent(new FieldButton());
        var timer = new SceneObject("Timer", root.Transform);
        timer.Transform.LocalPosition = new Vector2(0f, -0.9f);
        var buttons = new SceneObject("Buttons", root.Transform);
        buttons.Transform.LocalPosition = new Vector2(0f, -1.3f);
        var buy = new SceneObject("BuyButton", buttons.Transform).AddComponent(new FieldButton());
        var free = new SceneObject("FreeButton", buttons.Transform).AddComponent(new FieldButton());
        var component = view.AddComponent(new AirshipOnFieldView());
        component._animatedRoot = root.Transform;
        component._airshipTransform = airship.Transform;
        component._airshipImage = image;
        component._airshipButton = airshipButton;
        component._timerContainer = timer;
        component._buttonContainer = buttons;
        component._buyButton = buy;
        component._freeButton = free;
        view.AddComponent(new Quillmoor.Engine.Physics.CircleCollider2D { Radius = 1.2f });
        var input = view.GetComponent<InputReactionView>() ?? view.AddComponent(new InputReactionView());
        input.ClearAll();
        input.OnPointerUp += _ => component._airshipButton.Click();
        return component;
    }

    /// <summary>Binds the view to its airship and shows the countdown, or the gift at once when the time is already up.</summary>
    public void Init(GameEntity entity, AirshipOnField airshipOnField, Action<GameEntity, AirshipOnFieldView, string>? pointerFlow, FieldServices field)
    {
        _field = field;
        _entity = entity;
        _airshipOnField = airshipOnField;
        _pointerFlow = pointerFlow;
        _firstClick = true;
        State = ViewState.CountingDown;
        _airshipImage.Sprite = ArrivalViews.Level(entity.Game)?.Sprites.Load(AirshipSpriteKey, ContextExtensions.FlyingFieldObjectsType);
        _airshipImage.Color = new Color(255, 255, 255, 0);
        _buttonContainer.SetActive(true);
        _timerContainer.SetActive(true);
        _buyButton.SceneObject.SetActive(true);
        _freeButton.SceneObject.SetActive(false);
        _buyButton.Bind(GetNow);
        _freeButton.Bind(GiveReward);
        _airshipButton.Bind(GetNow);
        var player = _field.Player;
        _countdown = player is null ? null : AirshipCountdown.For(player, airshipOnField._airshipData, restart: false);
        if (player?.Stats._airshipTimeOut == true || _countdown is null || _countdown.IsOver)
        {
            ChangeViewState();
            var position = airshipOnField._position;
            _field.StartCamera(position);
        }
        else
        {
            _timer = _countdown.Text;
        }
        ChangeColor(Color.White);
    }

    /// <summary>The gift is ready: the free button shows and a tap on the airship collects. Nothing once the gift was given.</summary>
    public void ChangeViewState()
    {
        if (State is ViewState.GiftReady or ViewState.Departing or ViewState.Gone)
        {
            return;
        }
        State = ViewState.GiftReady;
        if (_field.Player is { } player)
        {
            player.Stats._airshipTimeOut = true;
        }
        if (_pointerFlow is { } flow && _entity is { isEnabled: true } entity)
        {
            flow(entity, this, MotherMessage);
        }
        _timerContainer.SetActive(false);
        _freeButton.SceneObject.SetActive(true);
        _buyButton.SceneObject.SetActive(false);
        _airshipButton.Bind(GiveReward);
        ShowRewardCallout();
    }

    // The gift is ready: the figures it brings show over the airship, so the player sees what a tap gives.
    private void ShowRewardCallout()
    {
        if (_entity is { isEnabled: true, hasEntityView: true } entity && !entity.hasOpenedPopup
            && _airshipOnField?._airshipData._rewards.Any(r => !string.IsNullOrEmpty(r.FigureId)) == true)
        {
            entity.ReplaceWorldPopupType(PopupType.AirshipRewardCallout);
            entity.World.worldPopup.CreateEntity().AddOpenPopup(entity);
        }
    }

    /// <summary>Fades the airship to a colour in 0.8 seconds.</summary>
    public void ChangeColor(Color color)
    {
        _colorFrom = _airshipImage.Color;
        _colorTo = color;
        _colorTime = 0f;
    }

    public void FinishSpawn()
    {
        if (_airshipOnField is { } component)
        {
            component._spawnAfterLoading = false;
        }
    }

    /// <summary>Opens the airship's popup with its rewards and the paid skip.</summary>
    public void GetNow()
    {
        if (State is not (ViewState.CountingDown or ViewState.GiftReady) || _entity is not { isEnabled: true } entity)
        {
            return;
        }
        if (_firstClick)
        {
            _field.LevelEvents.InvokeEvent(LevelEventType.onClickGameObj);
        }
        _firstClick = false;
        var popup = PopupSource is { } source ? source() : _field.Navigation?.ShowPopup<ActionAirshipPopup>(null, true, order: 5);
        popup?.Init(entity, GiveReward, false, _field,
            () => _field.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.AirshipAppear));
    }

    /// <summary>Gives the rewards, once, and starts the departure.</summary>
    public void GiveReward()
    {
        if (State is ViewState.Departing or ViewState.Gone || _entity is not { isEnabled: true } entity || _airshipOnField is not { } airship)
        {
            return;
        }
        State = ViewState.Departing;
        // Nothing may give the rewards again: no button, no tap and no end of the countdown.
        _airshipButton.Unbind();
        _buyButton.Unbind();
        _freeButton.Unbind();
        _buttonContainer.SetActive(false);
        if (entity.hasTimer)
        {
            entity.RemoveTimer();
        }
        foreach (var reward in airship._airshipData._rewards)
        {
            if (!string.IsNullOrEmpty(reward.FigureId))
            {
                _field.Balloons?.BalloonSpawn(reward.FigureId, reward.Amount);
            }
            else
            {
                _field.Player?.AddConsumables(reward.consumableType, reward.Amount, true);
            }
        }
        _field.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.AirshipDissappear);
        if (_field.Player is { } player)
        {
            player.Stats._airshipTimeOut = false;
        }
        _field.Vfx?.PlayVFX(VFXname.AirshipAppear, AppearPermamentController.AppearEffectPosition);
        _field.Navigation.HideConditionalPointers();
        ChangeColor(new Color(255, 255, 255, 0));
        _departureLeft = DepartureSeconds;
        var finish = airship._finishAction;
        if (finish is not null)
        {
            finish(() => { });
        }
        _firstClick = true;
    }

    /// <summary>One step of the view: the fade, the countdown text and its end, and the end of the departure.</summary>
    public void Tick(float deltaSeconds)
    {
        if (_colorTime < ColorSeconds)
        {
            _colorTime = Math.Min(ColorSeconds, _colorTime + deltaSeconds);
            _airshipImage.Color = Color.Lerp(_colorFrom, _colorTo, _colorTime / ColorSeconds);
        }
        switch (State)
        {
            case ViewState.CountingDown when _countdown is not null:
                _timer = _countdown.Text;
                if (_countdown.IsOver)
                {
                    ChangeViewState();
                }
                break;
            case ViewState.Departing:
                _departureLeft -= deltaSeconds;
                if (_departureLeft <= 0f)
                {
                    State = ViewState.Gone;
                    if (_entity is { isEnabled: true } entity)
                    {
                        entity.isToDestroy = true;
                    }
                }
                break;
        }
    }

    protected override void Update() => Tick(Runtime.Clock.DeltaTime);
}
