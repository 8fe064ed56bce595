/*
 * Runs the popup that speeds up or aborts the work on one figure. Build lays out the controls,
 * OnCreated wires the clicks, and Show opens the popup and hands the services and the figure to
 * Init, which must run before the buttons have anything to act on. SetAdButton chooses what the ad
 * button looks like and stores its action in _adClick, while the jewel button gets its own setup
 * from Init. An abort passes through a confirmation popup before DropTimerAction ends the work.
 */
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The work on an assembled or disassembled figure: the time left, a jewel finish, an ad finish while the time left
/// lies inside the ad window and the player's allowance for it lasts, and the abort of the work (its energy is not
/// returned).
/// </summary>
public sealed class ActionPopup : Popup
{
    public const string ConfirmText = "Are you sure you want to buy this lot?";
    public const string AbortText = "Abort this action? You will lose all the energy and time";
    public const string AdSprite = "ui/Button_Blue";
    public const string UsedUpSprite = "ui/Button_Grey";

    // What the popup uses of the game; the opener hands it in, a preview leaves it empty.
    private ProductionServices _services = new();
    private Label _dropdownTimer = null!;
    private CounterResetButtonController _finishWithHardCurrency = null!;
    private UIButton _finishWithAd = null!;
    private Image _finishWithAdBack = null!;
    private UIButton _dropButton = null!;
    private SceneObject _strip = null!;
    private UiLook _look = null!;
    /// <summary>
    /// What a tap on the ad button does at the moment; null makes the tap do nothing. SetAdButton
    /// replaces it for each figure.
    /// </summary>
    private Action? _adClick;
    private GameEntity? _currentEntity;
    /// <summary>
    /// Null when the figure has no reward controller; the timer link and the dropping of the reward
    /// are then skipped.
    /// </summary>
    private EntitiesRewardController? _entitiesRewardController;

    public GameEntity? Entity => _currentEntity;

    public string TimeText => _dropdownTimer.Text;

    public CounterResetButtonController Finish => _finishWithHardCurrency;

    public UIButton AdButton => _finishWithAd;

    public bool IsAdShown => _finishWithAd.SceneObject.ActiveSelf;

    /// <summary>Whether the ad button only explains a used-up allowance.</summary>
    public bool IsAdUsedUp => _finishWithAdBack.Sprite == _look.Sprite(UsedUpSprite);

    public UIButton DropButton => _dropButton;

    public static ActionPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ActionPopup), new Vector2(860f, 900f), "Speed up");
        var popup = frame.Attach(frame.Root.AddComponent<ActionPopup>());
        popup._look = look;
        UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f, 1f), new Vector2(70f), new Vector2(-150f, -190f));
        popup._dropdownTimer = UiKit.Text(look, frame.Panel, "Timer", string.Empty, UiKit.TitleSize, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0.5f, 1f), new Vector2(360f, 80f), new Vector2(70f, -190f), bold: true);
        popup._finishWithHardCurrency = CounterResetButtonController.Build(look, frame.Panel, "ui/Button_Green", new Vector2(0.5f), new Vector2(340f, 120f), new Vector2(0f, 80f));
        popup._strip = UiKit.Node(frame.Panel, "Strip", new Vector2(0.5f), new Vector2(560f, 8f), new Vector2(0f, -10f));
        UiKit.Image(popup._strip, UiLook.Muted, look.Blank);
        popup._finishWithAd = UiKit.TextButton(look, frame.Panel, "Ad", AdSprite, "Watch ad", new Vector2(0.5f),
            new Vector2(340f, 120f), new Vector2(0f, -100f));
        // The cast needs the text button's target graphic to be an Image. It is kept because its
        // sprite both shows the used-up state and is what IsAdUsedUp compares.
        popup._finishWithAdBack = (Image)popup._finishWithAd.TargetGraphic!;
        UiKit.Icon(look, popup._finishWithAd.SceneObject.Transform, "ui/Icon_Ad", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(50f, 0f));
        popup._dropButton = UiKit.TextButton(look, frame.Panel, "Abort", "ui/Button_Orange", "Abort", new Vector2(0.5f, 0f),
            new Vector2(300f, 110f), new Vector2(0f, 110f));
        popup.BackButton = frame.Close;
        return popup;
    }

    protected override void OnCreated()
    {
        _dropButton.Clicked += DropTimer;
        // The lambda reads _adClick when the tap comes, so SetAdButton can change the action
        // without subscribing again.
        _finishWithAd.Clicked += () => _adClick?.Invoke();
    }

    /// <summary>Opens the popup over a working figure.</summary>
    public static void Show(ProductionServices services, GameEntity figure) =>
        services.Navigation?.ShowPopup<ActionPopup>(null, blockCameraInput: true, order: 5).Init(services, figure);

    public void Init(ProductionServices services, GameEntity figure)
    {
        _services = services;
        _currentEntity = figure;
        _entitiesRewardController = figure.hasRewardController ? figure.rewardController.EntitiesRewardController : null;
        if (figure.hasEntityData)
        {
            _services.OpenedEntity.Open(figure.entityData.EntityData.UniqueID);
        }
        // Blanked before the timer is linked, so without a reward controller the label stays empty
        // instead of keeping an earlier text.
        _dropdownTimer.Text = string.Empty;
        _entitiesRewardController?.SetSecondTimer(_dropdownTimer);
        // SetCalloutLimit goes in as a callback, the same step that the ad path runs after its own
        // reset.
        _finishWithHardCurrency.Init(_services.SpeedUp, figure, ConfirmText, CounterResetButtonController.CounterResetType.DisassembleSpeedUp, SetCalloutLimit, true);
        // Runs before the log line below, which reports whether the ad button is shown.
        SetAdButton(figure);
        Init();
        Quillmoor.Engine.Diagnostics.Log.Info($"Speed-up popup open: {(figure.hasEntityID ? figure.entityID.EntityID : "")}, {_finishWithHardCurrency.ResetCost} jewels, ad {(IsAdShown ? "shown" : "hidden")}");
    }

    // The ad button: inside the ad window, while the band's allowance lasts and an ad is ready; a used-up band keeps
    // a button that only explains the limit.
    private void SetAdButton(GameEntity figure)
    {
        // A figure without a countdown counts as 0 minutes left for the window check.
        var minutes = figure.hasTotalMinutesToReset ? figure.totalMinutesToReset.TotalMinutes : 0d;
        var ads = _services.Configs?.AdConfig;
        // Cleared first, so the early return for a figure outside the window leaves no action of
        // an earlier figure behind the button.
        _adClick = null;
        // A band is looked up when the ad settings exist and the minutes left pass the window
        // check; otherwise it is null, and both the button and the strip are hidden.
        var band = ads is not null && ButtonStateRules.InAdWindow(minutes, ads.MinMinutes, ads.MaxMinutes) ? DisassemblyAdBand.Of(_services, minutes) : null;
        if (band is null)
        {
            _finishWithAd.SceneObject.SetActive(false);
            _strip.SetActive(false);
            return;
        }
        // An expired allowance has to be reset before Allowed is read, or the figure would be
        // judged by the old count.
        band.ResetIfOver(LocalClock.Now);
        var ready = _services.Ads()?.IsAdReady() ?? false;
        if (band.Allowed)
        {
            _finishWithAdBack.Sprite = _look.Sprite(AdSprite);
            _adClick = () => WatchAd(band);
            _finishWithAd.SceneObject.SetActive(ready);
            _strip.SetActive(ready);
            return;
        }
        _finishWithAdBack.Sprite = _look.Sprite(UsedUpSprite);
        _adClick = () => ADNotAvailable(TimeSpan.Zero);
        // A used-up band with a limit of 5 keeps the grey button while an ad is ready; a band with
        // a limit of 0 shows no button at all.
        _finishWithAd.SceneObject.SetActive(band.Limit != 0 && ready);
        _strip.SetActive(false);
    }

    private void WatchAd(DisassemblyAdBand band)
    {
        // The popup can stay open while the work goes on, so the figure, its countdown and the ad
        // service are checked again at the tap.
        if (_currentEntity is not { isEnabled: true, hasTotalMinutesToReset: true } figure || _services.Ads() is not { } ads)
        {
            return;
        }
        var minutes = figure.totalMinutesToReset.TotalMinutes;
        var window = _services.Configs?.AdConfig;
        // The minutes are read anew and tested against the window once more, since the time left
        // may have run out of it after the button was shown. In that case the button is hidden and
        // no ad starts.
        if (window is not null && ButtonStateRules.InAdWindow(minutes, window.MinMinutes, window.MaxMinutes))
        {
            // The figure's id in the big-figure list decides the ad placement; without settings
            // the comparison with true fails and the figure counts as not big.
            var big = _services.Configs?.GlobalGameConfig._bigFigure.Contains(figure.entityID.EntityID ?? "") == true;
            // Written as hours, minutes and seconds whatever the player's language: 42.5 minutes
            // becomes 00:42:30.
            var remaining = TimeSpan.FromMinutes(minutes).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
            // The callback cuts the countdown first, gives the callout slot back, and then counts
            // the watched ad in the band captured at the tap. The limit event is raised just when
            // AddWatched returns true.
            ads.ShowRewardedVideoForDisassemble(() =>
            {
                _finishWithHardCurrency.ResetCounterDisassemblWatchAd();
                SetCalloutLimit();
                if (band.AddWatched(LocalClock.Now))
                {
                    _services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.DisassembleAdLimitReached);
                }
            }, big ? ADSPlacement.BigFigure : ADSPlacement.QuickDisassemblyFigureInPopUp, null, null, null, remaining);
        }
        else
        {
            _finishWithAd.SceneObject.SetActive(false);
        }
        AnalyticsController.SendEvent(EventName.Ads, figure.hasLongEntity ? "DisassembleLong" : "Disassemble", figure.entityID.EntityID ?? " ");
    }

    /// <summary>The callout over the figure gives its button slot back.</summary>
    public void SetCalloutLimit()
    {
        if (_currentEntity is { } figure)
        {
            figure.Game.GiveBackCalloutSlot(figure);
        }
    }

    private void DropTimer()
    {
        // Nothing is aborted yet: the confirmation popup receives DropTimerAction and calls for
        // the player's consent with AbortText.
        SoundController?.PlayAudioClip(SoundType.UIClick, 1f);
        MenuNavigationController?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2).Init(DropTimerAction, AbortText);
    }

    /// <summary>Aborts the work: the countdown is dropped, the figure shows its icon again and loses its callout.</summary>
    public void DropTimerAction()
    {
        // A figure that is gone or disabled is left alone, but the click sound and the closing of
        // the popup below still happen.
        if (_currentEntity is { isEnabled: true } figure)
        {
            // The reward is dropped through the controller before the countdown component is taken
            // off and the icon is put back.
            _entitiesRewardController?.DropReward();
            if (figure.hasTotalMinutesToReset)
            {
                figure.RemoveTotalMinutesToReset();
            }
            figure.AddPlacementIcon(_services.WorldViews);
            WorldViewComponents.HideActionCallout(figure);
        }
        SoundController?.PlayAudioClip(SoundType.UIClick, 1f);
        MenuNavigationController?.HidePopup(this, null, false);
    }

    /// <summary>
    /// Going back just hides the popup; none of the abort steps run, so the countdown is left as it
    /// is.
    /// </summary>
    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);
}
