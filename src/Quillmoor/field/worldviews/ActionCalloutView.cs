using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The speed-up callout over a working figure: the time left beside a sand clock that turns now and then (the time
/// area, a tap on it asks for a speed-up), and under it at most one speed-up button: jewels, an ad or the free finish.
/// </summary>
public class ActionCalloutView : Component
{
    public static readonly Vector2 Offset = new(0.5f, 1.2f);
    public static readonly Vector2 Size = new(190f, 150f);
    public static readonly Vector2 TimeAreaSize = new(190f, 56f);
    public static readonly Vector2 TimeAreaPosition = new(0f, 44f);
    public static readonly Vector2 ButtonSize = new(80f, 70f);
    public static readonly Vector2 ButtonPosition = new(0f, -34f);

    /// <summary>The sand clock rests this long between two turns.</summary>
    public const float ClockRestSeconds = 3f;

    /// <summary>One turn of the sand clock.</summary>
    public const float ClockTurnSeconds = 0.5f;

    private readonly Dictionary<ButtonState, ButtonContainer> _buttonsContainer = new();
    private readonly WorldViewComponents _views;
    private Label? _timeLeft;
    private Transform? _sandClock;
    private UIButton? _timerBtn;
    private Sequence? _clockSpinningAnimation;
    private EntitiesRewardController? _rewardController;

    /// <summary>The time left, as the figure's work countdown writes it.</summary>
    public string TimeLeft => _timeLeft?.Text ?? "";

    /// <summary>The sand clock's picture, which turns.</summary>
    public Transform? SandClock => _sandClock;

    /// <summary>The time area.</summary>
    public UIButton? TimerButton => _timerBtn;

    /// <summary>The button holders by the state they stand for.</summary>
    /// <param name="views">The world views that made the callout, with the navigator, configuration and speed-up it uses.</param>
    public ActionCalloutView(WorldViewComponents views)
    {
        _views = views;
    }

    public IReadOnlyDictionary<ButtonState, ButtonContainer> Buttons => _buttonsContainer;

    /// <summary>Whether the sand clock's loop runs.</summary>
    public bool ClockSpins => _clockSpinningAnimation is { IsActive: true };

    public void Build(WorldUiAnchor anchor)
    {
        var look = _views.Look;
        var area = WorldViewKit.Node(anchor.Ui, "TimeArea", TimeAreaSize, TimeAreaPosition);
        var back = area.AddComponent(new Image { Sprite = look?.Sprite("ui/Panel") ?? look?.Blank, RaycastTarget = true });
        _timerBtn = area.AddComponent(new UIButton { TargetGraphic = back });
        _timerBtn.Clicked += OnTimerClick;
        _sandClock = WorldViewKit.Picture(look, area.Transform, "SandClock", look?.Sprite("currencies/Booster_Hourglass"), new Vector2(44f), new Vector2(-68f, 0f)).Transform;
        _timeLeft = WorldViewKit.Text(look, area.Transform, "TimeLeft", 26f, new Vector2(136f, 46f), new Vector2(22f, 0f));
        AddButton(anchor, look, ButtonState.Hard, "ui/Button_Green", "currencies/Hard");
        AddButton(anchor, look, ButtonState.AD, "ui/Button_Green", "ui/Icon_Ad");
        AddButton(anchor, look, ButtonState.Free, "ui/Button_Green", "ui/Icon_Check");
    }

    // Each holder starts hidden: the state the figure's callout is given shows its own.
    private void AddButton(WorldUiAnchor anchor, UiLook? look, ButtonState state, string back, string icon)
    {
        var holder = WorldViewKit.Node(anchor.Ui, state + "Button", ButtonSize, ButtonPosition);
        var image = holder.AddComponent(new Image { Sprite = look?.Sprite(back) ?? look?.Blank, RaycastTarget = true });
        var button = holder.AddComponent(new CustomButton { TargetGraphic = image });
        WorldViewKit.Picture(look, holder.Transform, "Icon", look?.Sprite(icon), ButtonSize * 0.6f, Vector2.Zero);
        button.Clicked += () => OnButtonClick(state);
        holder.SetActive(false);
        _buttonsContainer[state] = new ButtonContainer { _buttonContainer = holder, _btn = button };
    }

    /// <summary>The figure under the callout.</summary>
    public GameEntity? Entity { get; private set; }

    /// <summary>
    /// The shown button: jewels ask for the jewel finish, an ad opens the speed-up popup, the free finish ends the
    /// work now; with no button the callout is the time area.
    /// </summary>
    public void OnButtonClick(ButtonState state)
    {
        if (Entity is not { isEnabled: true } figure)
        {
            return;
        }
        switch (state)
        {
            case ButtonState.Hard:
                _views.HardFinish(figure);
                break;
            case ButtonState.AD:
                ShowSpeedUp(figure);
                break;
            case ButtonState.Free:
                _views.Objects.SetRewardAvailable(figure);
                break;
            default:
                OnTimerClick();
                break;
        }
    }

    /// <summary>The time area: the speed-up popup, or in the last free seconds the end of the work.</summary>
    public void OnTimerClick()
    {
        if (Entity is not { isEnabled: true, hasTotalMinutesToReset: true } figure)
        {
            return;
        }
        var free = _views.Configs?.GlobalGameConfig._secondsToFinish ?? 0;
        if (WorkSeconds.Of(figure.totalMinutesToReset.TotalMinutes) > free)
        {
            ShowSpeedUp(figure);
            return;
        }
        figure.isReadyForFreeTimerDrop = true;
        _views.Objects.SetRewardAvailable(figure);
    }

    /// <summary>The speed-up button the callout shows now.</summary>
    public ButtonState Shown { get; private set; } = ButtonState.None;

    /// <summary>Shows the button of a state, and only that one; none leaves the holders as they are.</summary>
    public void ShowButton(ButtonState state)
    {
        Shown = state;
        if (state == ButtonState.None)
        {
            return;
        }
        foreach (var (key, holder) in _buttonsContainer)
        {
            holder._buttonContainer?.SetActive(key == state);
        }
    }

    /// <summary>
    /// Records the callout on its entity, lets the figure's work countdown write the time left into the callout and
    /// starts the sand clock.
    /// </summary>
    public void Init(GameEntity entity)
    {
        Entity = entity;
        if (entity.hasRewardController && _timeLeft is not null)
        {
            _rewardController = entity.rewardController.EntitiesRewardController;
            _rewardController.SetTimer(_timeLeft);
        }
        ClockSpinningAnimation();
        Quillmoor.Engine.Diagnostics.Log.Info($"Speed-up callout over {Name(entity)}: {TimeLeft} left");
        if (entity.hasActionCallout)
        {
            return;
        }
        entity.AddActionCallout(this, ButtonState.None, null!);
    }

    // A rest, then one full turn, again and again for as long as the callout lives.
    private void ClockSpinningAnimation()
    {
        _clockSpinningAnimation?.Kill();
        if (_sandClock is not { } clock)
        {
            return;
        }
        var tweens = FieldTweens.Of(SceneObject, _views.Tweens);
        clock.LocalRotation = 0f;
        var name = Entity is { } figure ? Name(figure) : "?";
        var turned = false;
        _clockSpinningAnimation = tweens.Sequence()
            .AppendInterval(ClockRestSeconds)
            .AppendCallback(() =>
            {
                // Said once a callout: the turn itself repeats for as long as the work goes on.
                if (!turned)
                {
                    turned = true;
                    Quillmoor.Engine.Diagnostics.Log.Info("Sand clock turns over " + name);
                }
            })
            .Append(tweens.To(() => 0f, v => clock.LocalRotation = v, 360f, ClockTurnSeconds).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
        _clockSpinningAnimation.SetTarget(this);
    }

    private static string Name(GameEntity figure) => figure.hasEntityID ? figure.entityID.EntityID : "?";

    protected override void OnDisable()
    {
        base.OnDisable();
        _clockSpinningAnimation?.Kill();
        _clockSpinningAnimation = null;
    }

    protected override void OnDestroy()
    {
        _clockSpinningAnimation?.Kill();
        _clockSpinningAnimation = null;
        base.OnDestroy();
    }

    // The speed-up popup belongs to the production, which the world views are handed the opening of.
    private void ShowSpeedUp(GameEntity figure) => _views.SpeedUp(figure);
}
