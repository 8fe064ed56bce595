/*
 * Builds a day card once and refills it for whichever calendar day its slot stands for. Init
 * writes the day's number, icon and amount, then UpdateState switches the face, gift and tick,
 * stores the claim callback and starts or stops the floating. Tweens has to be set before Init,
 * because an active day starts its tween there. A tap and the popup's big button both end in
 * ClaimClicked, which hands the stored day to the stored callback.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// One day card of the calendar: its number, its item, and whether it is claimed, next or still hidden. The day to
/// claim floats up and down with sparkles around it, so the player sees where to tap.
/// </summary>
public sealed class CalendarItemView : Component
{
    public const string FloatingAnimId = "CalendarItemFloatingAnim";
    public const float FloatHeight = 10f;
    public const float FloatTime = 0.6f;

    private UiLook _look = null!;
    private Label _dayNumber = null!;
    private Image _rewardImage = null!;
    private Label _amount = null!;
    private SceneObject _collectedMark = null!;
    private SceneObject _activeState = null!;
    private SceneObject _hiddenState = null!;
    private UIButton _claimCloneBtn = null!;
    private UiParticleEmitter _activeParticles = null!;
    /// <summary>
    /// Taken once in Build, before anything moves the face, so repeated starts and stops return to
    /// the same spot and the float cannot drift.
    /// </summary>
    private Vector2 _activeRest;
    private Tween? _sequence;
    private Action<CalendarItemData>? _onClaimRewardButtonAction;

    /// <summary>The tweens the floating runs on; the popup hands in its own.</summary>
    public TweenEngine? Tweens { get; set; }

    public bool IsFloating => _sequence is { IsActive: true };

    public bool ParticlesPlaying => _activeParticles.Simulation.IsEmitting;

    /// <summary>The sparkles the playing effect makes a second.</summary>
    public float SparklesPerSecond => _activeParticles.Simulation.Settings.Rate;

    /// <summary>How far the day's face stands above its place now.</summary>
    public float FloatOffset => _activeState.RectTransform!.AnchoredPosition.Y - _activeRest.Y;

    public CalendarItemData? _calendarItemData { get; private set; }

    public CalendarItemState State { get; private set; } = CalendarItemState.Hidden;

    public bool HasAction => _onClaimRewardButtonAction is not null;

    public UIButton Button => _claimCloneBtn;

    public static CalendarItemView Build(UiLook look, Transform parent, int slot, Vector2 position)
    {
        var node = UiKit.Node(parent, "Day" + slot, new Vector2(0.5f), new Vector2(200f, 240f), position);
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        var view = node.AddComponent<CalendarItemView>();
        view._look = look;
        view._claimCloneBtn = node.AddComponent<UIButton>();
        view._claimCloneBtn.TargetGraphic = back;
        view._claimCloneBtn.Clicked += view.ClaimClicked;
        view._dayNumber = UiKit.Text(look, node.Transform, "Day", "", 32f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(190f, 50f),
            new Vector2(0f, -30f), bold: true);
        view._activeState = UiKit.Node(node.Transform, "Active", new Vector2(0.5f), new Vector2(200f, 200f), new Vector2(0f, -20f));
        view._activeRest = view._activeState.RectTransform!.AnchoredPosition;
        view._rewardImage = UiKit.Icon(look, view._activeState.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(120f), Vector2.Zero);
        view._amount = UiKit.Text(look, view._activeState.Transform, "Amount", "", 32f, UiLook.Ink, TextAnchor.LowerCenter, new Vector2(0.5f),
            new Vector2(190f, 180f), Vector2.Zero, bold: true);
        // Over the day's item, floating with it.
        view._activeParticles = UiKit.Node(view._activeState.Transform, "Sparkles", new Vector2(0.5f), new Vector2(200f, 200f), Vector2.Zero)
            .AddComponent<UiParticleEmitter>();
        // The face is also switched on for collected days, so playing on enable would give them
        // sparkles too; ShowActiveAnimation starts the effect instead.
        view._activeParticles.PlayOnEnable = false;
        // At 5 sparkles a second living 0.9 to 1.5 seconds, about 4.5 to 7.5 are alive at once,
        // well below the cap of 20.
        view._activeParticles.Settings = new ParticleSettings
        {
            Sprite = look.Find("effects/Fx_Sparkles"),
            Loop = true,
            Rate = 5f,
            MaxParticles = 20,
            LifetimeMin = 0.9f,
            LifetimeMax = 1.5f,
            SpeedMin = 40f,
            SpeedMax = 80f,
            StartSize = 48f,
            EndSize = 12f,
            StartColor = new Color(255, 196, 40),
            EndColor = new Color(255, 160, 20, 0),
        };
        view._collectedMark = UiKit.Icon(look, node.Transform, "ui/Icon_Check", new Vector2(1f, 0f), new Vector2(70f), new Vector2(-30f, 30f)).SceneObject;
        // Hangs on the card rather than on the face, because the face is switched off in the very
        // state that shows this gift.
        view._hiddenState = UiKit.Icon(look, node.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(110f), new Vector2(0f, -20f)).SceneObject;
        return view;
    }

    public void Init(GameContext game, CalendarItemData? day, CalendarItemState state, Action<CalendarItemData>? claim)
    {
        _calendarItemData = day;
        // A slot past the calendar's last day gets null and the whole card disappears; a later
        // Init with a day brings it back.
        SceneObject.SetActive(day is not null);
        if (day is null)
        {
            return;
        }
        _dayNumber.Text = string.Format(CultureInfo.InvariantCulture, "Day {0}", day.Day);
        // An item id that parses as a ConsumableType takes that currency's icon. Otherwise it is
        // looked up as game data, and a result that is not FigureData gives a null key, which
        // leaves the current sprite in place.
        var key = Enum.TryParse<ConsumableType>(day.ItemId, out var currency) ? VFXController.IconKey(currency)
            : (game.GetEntityData(day.ItemId) as FigureData)?.TextureLocation;
        if (key is not null)
        {
            _rewardImage.Sprite = _look.Sprite(key);
        }
        // Amounts of 1 or less stay blank: 20 shows "20", 1 shows nothing.
        _amount.Text = day.ItemAmount > 1 ? day.ItemAmount.ToString(CultureInfo.InvariantCulture) : "";
        UpdateState(state, claim);
    }

    public void UpdateState(CalendarItemState state, Action<CalendarItemData>? claim)
    {
        State = state;
        // Collected days keep their face too, greyed and ticked, so the face and the hidden gift
        // are exact opposites.
        _activeState.SetActive(state != CalendarItemState.Hidden);
        _hiddenState.SetActive(state == CalendarItemState.Hidden);
        _collectedMark.SetActive(state == CalendarItemState.Collected);
        _rewardImage.Color = state == CalendarItemState.Collected ? new Color(150, 150, 150) : Color.White;
        // An Active card given a null claim still floats, but its button is off; this is how the
        // next day looks when the popup opens during a countdown.
        _onClaimRewardButtonAction = state == CalendarItemState.Active ? claim : null;
        _claimCloneBtn.Interactable = _onClaimRewardButtonAction is not null;
        if (state == CalendarItemState.Active)
        {
            ShowActiveAnimation();
        }
        else
        {
            HideActiveAnimation();
        }
    }

    /// <summary>The day's face floats up and back without end, and its sparkles play.</summary>
    public void ShowActiveAnimation()
    {
        // Ends a running float first, so a second call neither stacks tweens nor starts from a
        // raised position.
        HideActiveAnimation();
        var face = _activeState.RectTransform!;
        var rest = _activeRest;
        if (Tweens is { } tweens)
        {
            // One leg lifts the face by FloatHeight in FloatTime and Yoyo brings it back, so a
            // full cycle takes twice FloatTime, 1.2. Without Tweens the sparkles play alone.
            _sequence = tweens.To(() => face.AnchoredPosition.Y, y => face.AnchoredPosition = new Vector2(rest.X, y), rest.Y + FloatHeight, FloatTime)
                .SetLoops(-1, LoopType.Yoyo)
                .SetId(FloatingAnimId)
                .OnKill(() =>
                {
                    // Killing can happen while the card is being torn down, so the face is put
                    // back only while it still exists.
                    if (!face.SceneObject.IsDestroyed)
                    {
                        face.AnchoredPosition = rest;
                    }
                });
        }
        _activeParticles.Play();
    }

    public void HideActiveAnimation()
    {
        _sequence?.Kill();
        _sequence = null;
        _activeState.RectTransform!.AnchoredPosition = _activeRest;
        _activeParticles.Stop();
    }

    protected override void OnDestroy()
    {
        // The loop has no end of its own, so it is killed here or it would go on driving a
        // destroyed card.
        _sequence?.Kill();
        _sequence = null;
        base.OnDestroy();
    }

    public void ClaimClicked()
    {
        // Checks the callback itself, since the popup calls this directly without going through
        // the button's Interactable.
        if (_onClaimRewardButtonAction is { } claim && _calendarItemData is { } day)
        {
            claim(day);
        }
    }
}
