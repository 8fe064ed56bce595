/*
 * Builds the rating popup's widgets and runs it as two exclusive states, star choice and feedback
 * form. Build creates the objects and fills the private fields, OnCreated then wires the clicks,
 * and Init resets to the star state with the fifth star preselected. A star click stores the index
 * that the rate button later uses to choose between the store and the form. On the store path,
 * Review races the review request against a delayed call that opens the store page.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Platform;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Asks for one to five stars: four or five go to the store's review flow, with the store page as the fallback after
/// five seconds; three or fewer open a feedback form whose text is uploaded as the player's review.
/// </summary>
public sealed class RateGamePopup : Popup
{
    public const string PlayerReviewKey = "PlayerReview";
    public const float SendToStoreDelay = 5f;
    private static readonly Color UnlitStar = new(90, 80, 90, 120);

    /// <summary>
    /// Filled left to right by Build, so a position here is the star index that StarClicked
    /// receives.
    /// </summary>
    private readonly List<CustomButton> _starButtons = [];
    private readonly List<SceneObject> _starStateObj = [];
    private readonly List<SceneObject> _feedbackStateObj = [];
    private CustomButton _rateButton = null!;
    private CustomButton _sendRateButton = null!;
    private Sprite _activeStarSprite = null!;
    private Sprite _inactiveStarSprite = null!;
    private Label _inputField = null!;
    private SceneObject _clock = null!;
    /// <summary>
    /// The pending store page call, started by Review and stopped once a review ticket arrives in
    /// time.
    /// </summary>
    private Routine? _fallback;

    public RatePopupState CurrentPopupState { get; private set; }

    /// <summary>
    /// Counts from zero: four stars are stored as 3.
    /// </summary>
    public int CurrentActiveStar { get; private set; }

    public IRateGameServices? Rating { get; set; }

    public IReadOnlyList<CustomButton> Stars => _starButtons;

    public CustomButton RateButton => _rateButton;

    public CustomButton SendButton => _sendRateButton;

    public bool ClockShown => _clock.ActiveSelf;

    /// <summary>The feedback the player wrote.</summary>
    public string FeedbackText
    {
        get => _inputField.Text;
        set => _inputField.Text = value;
    }

    /// <summary>
    /// Reads the tint that StarClicked wrote, as lit and unlit stars share one sprite; the index
    /// runs from 0 to 4.
    /// </summary>
    public bool StarLit(int index) => _starButtons[index].Look.Normal == Color.White;

    public static RateGamePopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(RateGamePopup), new Vector2(920f, 720f), "Rate us");
        var popup = frame.Attach(frame.Root.AddComponent<RateGamePopup>());
        popup._activeStarSprite = look.Sprite("currencies/Experience");
        popup._inactiveStarSprite = popup._activeStarSprite;
        var stars = UiKit.Node(frame.Panel, "Stars", new Vector2(0.5f), new Vector2(820f, 160f), new Vector2(0f, 60f));
        for (var i = 0; i < 5; i++)
        {
            // Offsets from the row's centre run -320, -160, 0, 160, 320, which leaves 20 between
            // stars 140 wide.
            var node = UiKit.Node(stars.Transform, $"Star{i}", new Vector2(0.5f), new Vector2(140f), new Vector2((i - 2) * 160f, 0f));
            var image = UiKit.Image(node, Color.White, popup._inactiveStarSprite, raycast: true);
            image.PreserveAspect = true;
            var button = node.AddComponent<CustomButton>();
            button.TargetGraphic = image;
            popup._starButtons.Add(button);
        }
        popup._rateButton = UiKit.TextButton<UIButton>(look, frame.Panel, "Rate", "ui/Button_Green", "Rate", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 60f));
        popup._starStateObj.Add(stars);
        popup._starStateObj.Add(popup._rateButton.SceneObject);
        var form = UiKit.Panel(look, frame.Panel, "Feedback", "ui/Slot", new Vector2(0.5f), new Vector2(800f, 300f), new Vector2(0f, 60f));
        popup._inputField = UiKit.Text(look, form.Transform, "Input", string.Empty, 36f, UiLook.Ink, TextAnchor.UpperLeft, new Vector2(0.5f),
            new Vector2(760f, 260f), Vector2.Zero);
        popup._sendRateButton = UiKit.TextButton<UIButton>(look, frame.Panel, "Send", "ui/Button_Blue", "Send", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 60f));
        popup._feedbackStateObj.Add(form.SceneObject);
        popup._feedbackStateObj.Add(popup._sendRateButton.SceneObject);
        // The clock belongs to neither state group, so ChangePopupState leaves it alone; Init
        // hides it and SendToStore shows it in the rate button's place.
        popup._clock = UiKit.Icon(look, frame.Panel, "ui/Icon_Timer", new Vector2(0.5f, 0f), new Vector2(110f), new Vector2(0f, 70f)).SceneObject;
        return popup;
    }

    protected override void OnCreated()
    {
        // A Rating set beforehand wins over the one from the services.
        Rating ??= Services?.Rating;
        _rateButton.RemoveAllListeners();
        _sendRateButton.RemoveAllListeners();
        _sendRateButton.Clicked += SendRateClicked;
        _rateButton.Clicked += RateButtonClicked;
        for (var i = 0; i < _starButtons.Count; i++)
        {
            // A for loop shares one i among its closures, and it would be 5 by the time of a
            // click; the copy keeps each star's own index.
            var index = i;
            _starButtons[i].Clicked += () => StarClicked(index);
        }
    }

    public override void Init()
    {
        IsQueuePopupCall = true;
        _clock.SetActive(false);
        ChangePopupState(RatePopupState.StarState);
        base.Init();
        // Goes through the star's own click handler, so the stored index becomes 4 and a choice
        // left from an earlier showing is overwritten.
        _starButtons[^1].Click();
    }

    public override void OnBackButtonClick()
    {
        // Back on the form returns to the stars; the written text stays, because switching only
        // toggles objects.
        if (CurrentPopupState == RatePopupState.FeedbackState)
        {
            ChangePopupState(RatePopupState.StarState);
            return;
        }
        base.OnBackButtonClick();
    }

    private void StarClicked(int starIndex)
    {
        _rateButton.Interactable = true;
        CurrentActiveStar = starIndex;
        for (var i = 0; i < _starButtons.Count; i++)
        {
            // One star picture; an unlit star is the same picture greyed out.
            var lit = i <= starIndex;
            _starButtons[i].TargetGraphic!.Sprite = lit ? _activeStarSprite : _inactiveStarSprite;
            _starButtons[i].Look = _starButtons[i].Look with { Normal = lit ? Color.White : UnlitStar };
            _starButtons[i].ApplyLook();
        }
    }

    private void RateButtonClicked()
    {
        // Index 3, the fourth star, goes to the store; index 2, the third, opens the form.
        if (CurrentActiveStar > 2)
        {
            SendToStore();
        }
        else
        {
            ChangePopupState(RatePopupState.FeedbackState);
        }
    }

    /// <summary>
    /// Entering the star state also brings back the rate button that SendToStore hid.
    /// </summary>
    private void ChangePopupState(RatePopupState state)
    {
        CurrentPopupState = state;
        foreach (var item in _starStateObj)
        {
            item.SetActive(state == RatePopupState.StarState);
        }
        foreach (var item in _feedbackStateObj)
        {
            item.SetActive(state == RatePopupState.FeedbackState);
        }
    }

    private void SendToStore()
    {
        // Hiding the button prevents a second request while the first is pending.
        _rateButton.SceneObject.SetActive(false);
        _clock.SetActive(true);
        Rating?.RaiseSendGameRate();
        _ = Review();
    }

    private async Task Review()
    {
        if (Services is null || Rating is null)
        {
            return;
        }
        _fallback?.Stop();
        // The countdown starts before the request, so a store that is slow to answer still leads
        // the player to its page after five seconds.
        _fallback = Services.Routines.CallDelayed(SendToStoreDelay, SendToStoreLink, unscaled: true);
        ReviewRequestResult request;
        try
        {
            request = await Rating.Store.RequestReviewAsync();
        }
        catch (Exception ex)
        {
            // The fallback is left running here, so the store page still opens after a failed
            // request.
            Log.Error("The store's review request failed", ex);
            return;
        }
        if (!request.IsSuccess || !IsActive)
        {
            Log.Error($"The store's review request failed: {request.Error}");
            return;
        }
        // Stopped before the review flow launches, or the store page could open on top of it.
        _fallback?.Stop();
        // The popup is still in the star state, so this reaches the base handler instead of
        // returning from the form.
        OnBackButtonClick();
        var launch = await Rating.Store.LaunchReviewFlowAsync(request.Ticket);
        if (launch != ReviewFlowResult.Shown)
        {
            Log.Error($"The review request failed: {launch}");
        }
    }

    private void SendToStoreLink()
    {
        OnBackButtonClick();
        Services?.OpenLink(Services.Links.Store);
    }

    private void SendRateClicked()
    {
        var header = "Rate QMR from player: " + Rating?.AccountId + " : " + LocalClock.Now.ToString(CultureInfo.CurrentCulture);
        Rating?.QueuePlayerReview(new FeedBackBody { _header = header, _body = FeedbackText });
        Rating?.RaiseSendGameRate();
        // Calls the base directly, because this class's override would only go back to the stars
        // while the form is open.
        base.OnBackButtonClick();
    }
}
