/*
 * Builds and drives the dialog for a character at rest. Build lays out the parts and hands the
 * price label to a button controller; Init then binds them to one member and must run before
 * either button can do its work. The countdown label is lent to the member's controller until the
 * back button takes it back. Both ways of waking end in the same button controller: the jewel
 * button directly, the ad button through the callback given to the ad service.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.UI;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A resting family member: its rest countdown, a button that wakes it now for jewels and, while a rewarded ad is
/// ready, one that wakes it after the ad.
/// </summary>
public sealed class SleepingCharacterPopup : Popup
{
    public const string WakeUpConfirmation = "Are you sure you want to spend jewels and wake up a character?";
    public const string AdAnalyticsPlace = "Sleeping";

    // Side by side while the ad is offered; the jewel button alone stands in the middle.
    private static readonly Vector2 ButtonSize = new(360f, 130f);
    private static readonly Vector2 Alone = new(0f, 80f);
    /// <summary>
    /// Left and Right lie 400 apart, so two buttons 360 wide keep a gap of 40 between them.
    /// </summary>
    private static readonly Vector2 Left = new(-200f, 80f);
    private static readonly Vector2 Right = new(200f, 80f);

    private Label _sleepingTimer = null!;
    private Label _price = null!;
    private CounterResetButtonController _finishWithHardCurrency = null!;
    private UIButton _finishWithAd = null!;
    private GameEntity? _currentCharacter;
    private FamilyMemberController? _familyMemberController;
    private CharacterServices _services = new();

    public Label SleepingTimer => _sleepingTimer;

    public CounterResetButtonController FinishWithHardCurrency => _finishWithHardCurrency;

    public UIButton FinishWithAd => _finishWithAd;

    public static SleepingCharacterPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(SleepingCharacterPopup), new Vector2(820f, 760f), "Resting");
        var popup = frame.Attach(frame.Root.AddComponent<SleepingCharacterPopup>());
        UiKit.Icon(look, frame.Panel, "effects/Fx_Zzz", new Vector2(0.5f), new Vector2(180f), new Vector2(0f, 150f));
        UiKit.Text(look, frame.Panel, "Info", "This character is currently resting", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(720f, 90f), new Vector2(0f, 10f));
        popup._sleepingTimer = UiKit.Text(look, frame.Panel, "Timer", "00:00:00", UiKit.TitleSize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(500f, 90f), new Vector2(0f, -80f));
        var button = UiKit.TextButton<CustomButton>(look, frame.Panel, "WakeUp", "ui/Button_Green", "", new Vector2(0.5f, 0f),
            ButtonSize, Alone);
        popup._price = UiKit.CenteredText(look, button.Transform, "", UiKit.ButtonTextSize, Color.White, outline: 3f);
        UiKit.Icon(look, button.Transform, "currencies/Hard", new Vector2(0f, 0.5f), new Vector2(56f), new Vector2(44f, 0f));
        popup._finishWithHardCurrency = CounterResetButtonController.Attach(button, popup._price);
        popup._finishWithAd = UiKit.TextButton(look, frame.Panel, "WakeUpAd", "ui/Button_Blue", "Watch ad", new Vector2(0.5f, 0f),
            ButtonSize, Right);
        UiKit.Icon(look, popup._finishWithAd.SceneObject.Transform, "ui/Icon_Ad", new Vector2(0f, 0.5f), new Vector2(48f), new Vector2(30f, 0f));
        return popup;
    }

    /// <summary>
    /// Reads _finishWithAd, so it has to run after Build has assigned that button; run during
    /// AddComponent it would meet null.
    /// </summary>
    protected override void OnCreated() => _finishWithAd.Clicked += WatchAd;

    /// <summary>Shows a member's rest with the services of the running game; a preview gives none and sees no ad button.</summary>
    public void Init(CharacterServices services, GameEntity member)
    {
        _services = services;
        _currentCharacter = member;
        if (member.hasCharacterParameters)
        {
            services.OpenedEntity.Open(member.characterParameters.CharacterData?.UniqueID);
        }
        // Assigned on every Init, null included, so a member without a character controller does
        // not keep the previous member's.
        _familyMemberController = member.hasCharacterController ? member.characterController.FamilyMemberController : null;
        _familyMemberController?.SetTimer(_sleepingTimer);
        // Readiness is read once per Init, and a missing ad service counts as not ready. Ready
        // puts the jewel button at x -200 beside the ad button at 200; not ready hides the ad
        // button and moves the jewel button to 0.
        var adReady = services.Ads()?.IsAdReady() ?? false;
        _finishWithAd.SceneObject.SetActive(adReady);
        ((RectTransform)_finishWithHardCurrency.SceneObject.Transform).AnchoredPosition = adReady ? Left : Alone;
        _finishWithHardCurrency.Init(services.SpeedUp, member, WakeUpConfirmation, CounterResetButtonController.CounterResetType.WakeUp, null, true);
        Init();
    }

    /// <summary>The ad button: a rewarded ad, after which the member wakes as if the jewels were paid.</summary>
    public void WatchAd()
    {
        // The service is asked for again at the tap, so one that has gone since Init makes the tap
        // do nothing.
        if (_services.Ads() is not { } ads)
        {
            return;
        }
        ads.ShowRewardedVideo(_finishWithHardCurrency.ResetCounterWakeUpWatchAd, ADSPlacement.WakeUpCharacter, null, null, null);
        // Sent right after the ad is requested, outside the callback, so it does not tell whether
        // the ad was watched to the end. Without a member or an id the event carries a single
        // space.
        AnalyticsController.SendEvent(EventName.Ads, AdAnalyticsPlace, (_currentCharacter is { } member ? CharacterWindow.EntityId(member) : null) ?? " ");
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        // Takes the label back before the popup is hidden, so the member's controller does not go
        // on holding it.
        _familyMemberController?.RemoveTimer();
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
