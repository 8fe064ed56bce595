using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The HUD of a friend's home: whose home it is and the friend's level, the player's counters that matter on a visit
/// (hearts, water with its refill countdown, gifts, pet food), the way home and to the friends list, the friendship
/// button whose face follows how the two stand, and, for a confirmed friend, the gift shelf.
/// </summary>
public sealed class FriendHomeLevelScreen : LevelScreen, IPlayerObserver
{
    public override HudPlace Place => HudPlace.FriendHome;

    public const string HomeOf = "{0}'s home";
    public const string ConfirmedTag = "confirmed";
    public const string LimitReachedTag = "limitReached";
    public const string RemoveFriendText = "Remove friend";
    public const string AcceptRequestText = "Accept request";
    public const string InviteSentText = "Invite sent";
    public const string LimitReachedText = "Friend limit reached";
    public const string AddFriendText = "Add to friends";
    public const string RequestSentText = InviteSentText;
    public const string DeleteQuestion = "Delete friend?";

    private Label _friendName = null!;
    private Image _avatar = null!;
    private UIButton _home = null!;
    private UIButton _gifts = null!;
    private UIButton _userInteractionButton = null!;
    private Label _userInteractionButtonText = null!;
    private Image _buttonIcon = null!;
    private VisitCounters _counters = null!;
    private string _tag = "";
    private FriendData? _friendData;
    private Player? _observed;
    private SocialServices _social = new();

    public string FriendName => _friendName.Text;

    public UIButton HomeButton => _home;

    /// <summary>The friend's picture on the banner: the social network's, else the friend's avatar.</summary>
    public Image Avatar => _avatar;

    public UIButton GiftButton => _gifts;

    /// <summary>The friendship button: add, accept, remove, or the face of a request sent or of no place left.</summary>
    public UIButton AddFriendButton => _userInteractionButton;

    public string InteractionText => _userInteractionButtonText.Text;

    /// <summary>How the player and the visited player stand, as the friendship button shows it.</summary>
    public string Tag => _tag;

    /// <summary>The visited player's friend places, once read.</summary>
    public FriendData? VisitedFriendData => _friendData;

    public LevelScreenButtonView? FriendsListButton => Button(HudFeature.Friends);

    /// <summary>The counters as shown: hearts, water of its cap, gifts, pet food.</summary>
    public (string Hearts, string Water, string Gifts, string PetFood) Counters => _counters.Shown;

    public bool WaterTimerShown => _counters.WaterTimerShown;

    public Label WaterTimerText => _counters.WaterTimerText;

    public Label HeartsCount => _counters.HeartsCount;

    public Label WaterCount => _counters.WaterCount;

    public static FriendHomeLevelScreen Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var screen = BuildBase<FriendHomeLevelScreen>(services, parent, nameof(FriendHomeLevelScreen));
        // Below the level panel, the keys and the click lock of the top rows, and clear of the player's own avatar.
        var banner = UiKit.Panel(look, screen.Transform, "FriendBanner", "ui/Header", new Vector2(0.5f, 1f), new Vector2(640f, 110f),
            new Vector2(80f, -390f), raycast: false);
        screen._friendName = UiKit.CenteredText(look, banner.Transform, "", 44f, Color.White, outline: 3f);
        screen._avatar = UiKit.Icon(look, banner.Transform, LevelScreen.DefaultAvatar, new Vector2(0f, 0.5f), new Vector2(96f),
            new Vector2(-40f, 0f));
        // What the player brings to a friend's home, in a row under the banner.
        screen._counters = VisitCounters.Build(look, screen.Transform, new Vector2(0f, -520f), 1000f);
        var bottom = new Vector2(0.5f, 0f);
        screen._home = UiKit.TextButton(look, screen.Transform, "Home", "ui/Button_Green", "Home", bottom, new Vector2(300f, 120f),
            new Vector2(-330f, 110f));
        screen._home.Clicked += screen.GoHome;
        screen._gifts = UiKit.TextButton(look, screen.Transform, "Gifts", "ui/Button_Purple", "Gifts", bottom, new Vector2(300f, 120f),
            new Vector2(0f, 110f));
        screen._gifts.Clicked += () => GiftShelfPopup.Open(screen._social, screen._social.Api?.FriendPlayfabID ?? "");
        screen._gifts.SceneObject.SetActive(false);
        screen._userInteractionButton = UiKit.TextButton(look, screen.Transform, "AddFriend", "ui/Button_Blue", AddFriendText, bottom,
            new Vector2(300f, 120f), new Vector2(330f, 110f));
        screen._userInteractionButtonText = screen._userInteractionButton.ButtonText.First();
        screen._userInteractionButtonText.FontSize = 36f;
        screen._buttonIcon = UiKit.Icon(look, screen._userInteractionButton.Transform, "ui/Icon_Friends", new Vector2(0f, 1f), new Vector2(64f),
            new Vector2(-10f, 20f));
        screen._userInteractionButton.Clicked += screen.OnInteractionButtonClick;
        screen._userInteractionButton.SceneObject.SetActive(false);
        // The friends list is one tap away, as at home.
        AddButton(screen, look, HudFeature.Friends, "ui/Icon_Friends", "Friends", bottom, new Vector2(380f, 290f), 150f);
        return screen;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        UpdateConsumables();
    }

    /// <summary>The running game's social services, handed in as the screen is made; the counters follow their player.</summary>
    public void Bind(SocialServices social)
    {
        _social = social;
        Observe(social.Player);
        UpdateConsumables();
    }

    private void Observe(Player? player)
    {
        if (ReferenceEquals(player, _observed))
        {
            return;
        }
        if (_observed is { } old)
        {
            old.RemoveObserver(this);
            old.ConsumableChanged -= OnConsumableChanged;
        }
        _observed = player;
        if (player is not null)
        {
            player.AddObserver(this);
            player.ConsumableChanged += OnConsumableChanged;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateConsumables();
    }

    protected override void OnDestroy()
    {
        Observe(null);
        _counters.Release();
        base.OnDestroy();
    }

    public void OnNotify() => UpdateConsumables();

    private void OnConsumableChanged(ConsumableType type, int amount) => UpdateConsumables();

    /// <summary>Fills the HUD with the visited player's row of the level leaderboard.</summary>
    public void Init(LeaderboardEntry entry)
    {
        var name = entry.DisplayName ?? entry.Profile.DisplayName ?? "Player " + entry.PlayerId[..Math.Min(6, entry.PlayerId.Length)];
        _friendName.Text = string.Format(CultureInfo.InvariantCulture, Translate(HomeOf), name);
        SetLevel(entry.StatValue, 0f);
        if (_social.FriendPicture(entry.PlayerId) is { } picture)
        {
            _avatar.Sprite = picture;
        }
        else
        {
            _avatar.Sprite = Services?.Look.Sprite(_social.AvatarIcon(entry.Profile.AvatarUrl)) ?? _avatar.Sprite;
        }
        Log.Info("Visiting " + _friendName.Text);
        UpdateConsumables();
        var (hearts, water, gifts, petFood) = Counters;
        Log.Info($"Visit counters: hearts {hearts}, water {water}, gifts {gifts}, pet food {petFood}");
        // The gift shelf is for a confirmed friend only.
        _social.Social.CallIfFriend(() =>
        {
            if (!IsDestroyed)
            {
                _gifts.SceneObject.SetActive(true);
                Log.Info("Gift shelf shown for " + entry.PlayerId);
            }
        });
        _ = ReadRelationAsync(entry.PlayerId);
    }

    // How the two stand, and the visited player's friend places: the friendship button's face follows both.
    private async Task ReadRelationAsync(string playerId)
    {
        if (_social.Api is not { } api)
        {
            return;
        }
        var other = FriendRequestCheck.FetchOtherAsync(_social.Api, playerId);
        var list = await api.Friends.GetFriendListAsync();
        _friendData = await other;
        if (list is null || IsDestroyed)
        {
            return;
        }
        var entry = list.FirstOrDefault(f => f.FriendPlayerId == playerId);
        ChangeButtonView(entry is null ? "" : SocialController.RelationOf(entry));
    }

    /// <summary>The friendship button's face for a state: a tag of the friend list, "limitReached", or empty.</summary>
    public void ChangeButtonView(string state)
    {
        _tag = state;
        _userInteractionButton.SceneObject.SetActive(true);
        _userInteractionButton.Interactable = true;
        _buttonIcon.SceneObject.SetActive(true);
        var background = _userInteractionButton.TargetGraphic;
        if (background is not null)
        {
            background.Color = Color.White;
        }
        switch (state)
        {
            case ConfirmedTag:
                SetFace("ui/Button_Close", RemoveFriendText);
                break;
            case SocialController._requesterTag:
                SetFace("ui/Icon_Check", AcceptRequestText);
                break;
            case SocialController._requesteeTag:
                _buttonIcon.SceneObject.SetActive(false);
                _userInteractionButtonText.Text = Translate(InviteSentText);
                _userInteractionButton.Interactable = false;
                break;
            case LimitReachedTag:
                _buttonIcon.SceneObject.SetActive(false);
                _userInteractionButtonText.Text = Translate(LimitReachedText);
                break;
            default:
                SetFace("ui/Icon_Friends", AddFriendText);
                // A player whose places are all taken cannot be asked: the button is dimmed.
                if (background is not null && _friendData is { } other && FriendRequestCheck.IsFull(other, _social.Slots))
                {
                    background.Color = QuestWidgets.WithAlpha(Color.White, 0.5f);
                }
                break;
        }
        Log.Info($"Friendship button: {(state.Length == 0 ? "none" : state)}");
    }

    private void SetFace(string icon, string text)
    {
        if (Services?.Look is { } look)
        {
            _buttonIcon.Sprite = look.Sprite(icon);
        }
        _userInteractionButtonText.Text = Translate(text);
    }

    /// <summary>
    /// The friendship button: asks for friendship once a place is free on both sides, accepts the visited player's
    /// request, or, after the question, ends the friendship.
    /// </summary>
    public void OnInteractionButtonClick()
    {
        if (_social.Api is not { FriendPlayfabID: { } friend } api || _social.Player is not { } player)
        {
            return;
        }
        switch (_tag)
        {
            case SocialController._requesteeTag:
                return;
            case ConfirmedTag:
                MenuNavigationController?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2).Init(() =>
                {
                    api.Friends.DeleteFriend(friend);
                    player.FriendData.FriendsAmount = Math.Max(0, player.FriendData.FriendsAmount - 1);
                    api.Data.UploadReadOnlyData(player.FriendData, FriendRequestCheck.FriendDataKey);
                    _gifts.SceneObject.SetActive(false);
                    Log.Info("Friend removed from the friend's home: " + friend);
                    ChangeButtonView("");
                }, Translate(DeleteQuestion), isColorReversed: true);
                return;
            case SocialController._requesterTag:
                if (StoppedByLimit(player, null))
                {
                    return;
                }
                TakePlace(player, () => api.Friends.AcceptRequest(friend), "Friend request accepted from the friend's home: " + friend, ConfirmedTag);
                return;
        }
        if (StoppedByLimit(player, _friendData))
        {
            return;
        }
        TakePlace(player, () => api.Friends.SendFriendRequest(friend), "Friend request sent from the friend's home: " + friend, SocialController._requesteeTag);
    }

    // A request sent or accepted takes one of the player's friend places at once, before the backend answers.
    private void TakePlace(Player player, Action call, string line, string state)
    {
        call();
        player.FriendData.FriendsAmount += 1;
        _social.Api?.Data.UploadReadOnlyData(player.FriendData, FriendRequestCheck.FriendDataKey);
        Log.Info(line);
        ChangeButtonView(state);
    }

    // A request takes a place on both sides: with none left the player is told why, or offered more places.
    private bool StoppedByLimit(Player player, FriendData? other)
    {
        switch (FriendRequestCheck.Check(player.FriendData, other, _social.Slots))
        {
            case FriendRequestCheck.Outcome.NoSlotStep:
                ChangeButtonView(LimitReachedTag);
                return true;
            case FriendRequestCheck.Outcome.BuySlot:
                Log.Info("No friend request from the friend's home: all friend places are taken");
                MenuNavigationController?.ShowPopup<AddNewFriendPopup>(null, blockCameraInput: true, order: 4).Init(_social, null);
                return true;
            case FriendRequestCheck.Outcome.OwnLimit:
            case FriendRequestCheck.Outcome.OtherLimit:
                Log.Info("No friend request from the friend's home: no friend place is free");
                MenuNavigationController?.ShowPopup<InfoTextPopup>(null, blockCameraInput: true, order: 4).Init(Translate(FriendRequestCheck.OtherLimitText));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The counters: hearts, water of its cap with the refill countdown while below it, gifts and pet food.</summary>
    public void UpdateConsumables()
    {
        // The screen is enabled once before its parts are built.
        if (!IsDestroyed && _counters is not null)
        {
            _counters.Update(_social);
        }
    }

    /// <summary>Leaves the friend's home for the player's own.</summary>
    public void GoHome()
    {
        Log.Info("Leaving the friend's home");
        _social.ReturnHome();
    }
}
