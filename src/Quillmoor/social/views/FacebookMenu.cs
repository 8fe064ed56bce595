/*
 * Runs the social-network tab, which switches between a form for connecting an account and a form
 * for a connected one. Build creates both forms hidden; Bind must then supply the services before
 * Init picks the form from the login state. With the friends permission, the connected form asks
 * the network for friends, turns their network ids into player ids and requests each player's
 * level, filling _myFriends as the answers arrive. _loadingFriend holds the ids still awaited and
 * so controls the loading notice, while the callback given to Init tells the owner to reread
 * Friends. Connecting, logging out and asking for the permission each close the whole friends
 * popup first.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The Social tab of the friends popup: without a connected account it offers the connection and its gift; with one it
/// shows the player's name there, the friends from there who play (as friend rows of the popup), the share with its
/// reward and countdown, the request for the friends permission and the log-out.
/// </summary>
public sealed class FacebookMenu : Component
{
    // Labels draw no inline pictures: the gem stands beside the offer instead of the tag.
    private const string CrystalSprite = "<sprite name=\"crystal\">";
    /// <summary>
    /// The tag in this text has to match CrystalSprite character for character, or Plain leaves it
    /// visible in the label.
    /// </summary>
    public const string LoginOffer = "Log in to your account to get <sprite name=\"crystal\"> {0} as a gift!";
    public const string LoginRewardGiven = "You've already received the reward for connecting your account.";
    public const string PermissionsButtonKey = "FB_user_friends_Permissions_button_text";
    public const string ShareOffer = "Tell your friends about the game and get <sprite name=\"crystal\"> {0}";
    public const string ShareWait = "Will be available in";
    public const string ReturnHome = "To connect with friends, return home";
    public const string LogOutQuestion = "Log out?";
    public const string SharedCooldownId = "SharedCooldown";

    /// <summary>
    /// Player ids whose level request has not answered yet; the loading notice goes when the last
    /// one is removed.
    /// </summary>
    private readonly List<string> _loadingFriend = [];
    /// <summary>
    /// Holds each player id at most once, as CreateFrend checks before adding.
    /// </summary>
    private readonly List<(string Id, LeaderboardEntry Entry)> _myFriends = [];
    private SceneObject _root = null!;
    private SceneObject _connectTransform = null!;
    private SceneObject _scrollRect = null!;
    private SceneObject _userFriendsPermissions = null!;
    private SceneObject _timer = null!;
    private SceneObject _loadingIcon = null!;
    private UIButton _connect = null!;
    private UIButton _logOut = null!;
    private UIButton _share = null!;
    private UIButton _userFriendsPermissionsButton = null!;
    private Label _loginText = null!;
    private Label _myName = null!;
    private Label _shareText = null!;
    private Label _timerText = null!;
    /// <summary>
    /// Made at the first connected opening and reused afterwards, so it keeps the player, cooldown
    /// setting and routines that were bound at that moment.
    /// </summary>
    private StandartTimerController? _sharedCooldown;
    private Dictionary<string, string> _urlPicture = new();
    private Action? _changed;
    private SocialServices _social = new();

    public bool IsLoading => _loadingIcon.ActiveSelf;

    public string LoginText => _loginText.Text;

    public string ShareText => _shareText.Text;

    public UIButton ConnectButton => _connect;

    public UIButton ShareButton => _share;

    public bool ShowsPermissionRequest => _userFriendsPermissions.ActiveSelf;

    /// <summary>The friends from the social network who play, with their level entry, in the order they were found.</summary>
    public IReadOnlyList<(string Id, LeaderboardEntry Entry)> Friends => _myFriends;

    public static FacebookMenu Build(UiLook look, Transform parent)
    {
        var root = UiKit.Fill(parent, "SocialTab");
        var menu = root.AddComponent<FacebookMenu>();
        menu._root = root;
        var middle = new Vector2(0.5f);
        var bottom = new Vector2(0.5f, 0f);

        menu._connectTransform = UiKit.Node(root.Transform, "Connect", middle, new Vector2(900f, 600f), Vector2.Zero);
        UiKit.Icon(look, menu._connectTransform.Transform, VFXController.IconKey(ConsumableType.Hard), middle, new Vector2(140f), new Vector2(0f, 200f));
        menu._loginText = UiKit.Text(look, menu._connectTransform.Transform, "LoginText", "", 42f, UiLook.Ink, TextAnchor.MiddleCenter, middle,
            new Vector2(860f, 200f), new Vector2(0f, 20f));
        menu._connect = UiKit.TextButton(look, menu._connectTransform.Transform, "ConnectButton", "ui/Button_Green", "Connect", middle,
            new Vector2(400f, 120f), new Vector2(0f, -180f));
        menu._connect.Clicked += menu.ConnectFB;

        menu._scrollRect = UiKit.Node(root.Transform, "Linked", bottom, new Vector2(900f, 280f), new Vector2(0f, 50f));
        var linked = menu._scrollRect.Transform;
        menu._myName = UiKit.Text(look, linked, "MyName", "", 38f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(560f, 60f),
            new Vector2(20f, -10f), bold: true);
        menu._logOut = UiKit.TextButton(look, linked, "LogOut", "ui/Button_Blue", "Log out", new Vector2(1f, 1f), new Vector2(260f, 80f),
            new Vector2(-20f, -10f));
        menu._logOut.Clicked += menu.LogOut;
        menu._shareText = UiKit.Text(look, linked, "ShareText", "", 32f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(540f, 110f), new Vector2(20f, -10f));
        // Spans 330 to 570 from the left edge and so lies over the right part of the share text,
        // which runs from 20 to 560. SharedState shows it only together with the short ShareWait
        // line.
        menu._timer = UiKit.Node(linked, "Timer", new Vector2(0f, 0.5f), new Vector2(240f, 60f), new Vector2(330f, -10f));
        menu._timerText = UiKit.Text(look, menu._timer.Transform, "TimerText", "", 34f, UiLook.Ink, TextAnchor.MiddleCenter, middle,
            new Vector2(240f, 60f), Vector2.Zero, bold: true);
        // Gets no click handler here: SharedState attaches one only while sharing is allowed.
        menu._share = UiKit.TextButton(look, linked, "Share", "ui/Button_Green", "Share", new Vector2(1f, 0.5f), new Vector2(260f, 100f),
            new Vector2(-20f, -10f));
        menu._userFriendsPermissions = UiKit.Node(linked, "Permissions", bottom, new Vector2(900f, 100f), new Vector2(0f, 0f));
        menu._userFriendsPermissionsButton = UiKit.TextButton(look, menu._userFriendsPermissions.Transform, "PermissionsButton", "ui/Button_Blue",
            "", middle, new Vector2(560f, 90f), Vector2.Zero);
        // Hangs on the root and not on either form, so switching forms does not hide it;
        // SetLoadingState alone does that.
        menu._loadingIcon = UiKit.Text(look, root.Transform, "Loading", "Loading...", 40f, UiLook.Ink, TextAnchor.MiddleCenter, middle,
            new Vector2(600f, 80f), new Vector2(0f, 200f)).SceneObject;
        menu._loadingIcon.SetActive(false);
        root.SetActive(false);
        return menu;
    }

    /// <summary>The services the friends list was opened with.</summary>
    public void Bind(SocialServices social) => _social = social;

    /// <summary>Chooses the form for this opening; <paramref name="changed"/> is told when the list of friends found has changed.</summary>
    public void Init(Action? changed)
    {
        // Has to be set before a form is chosen, because both forms call ClearUserViews, which
        // already notifies this callback.
        _changed = changed;
        _urlPicture = new Dictionary<string, string>();
        _root.SetActive(true);
        // A missing Api or controller fails the pattern as well, so the tab then falls back to the
        // connection form.
        if (_social.Api?.FbApiController is { _isLoggedIn: true })
        {
            InitIsLoggedIn();
        }
        else
        {
            InitNotLogged();
        }
    }

    /// <summary>
    /// Hides the nodes only: the friends found stay in the list, and a level answer that arrives
    /// later is still added and reported.
    /// </summary>
    public void Hide() => _root.SetActive(false);

    public void InitNotLogged()
    {
        Log.Info("Social menu: not connected");
        _share.Interactable = false;
        var reward = _social.Configs?.FriendsConfig._loginReward ?? 0;
        // The stored flag, not the current login state, decides the text, so a player who
        // connected once and logged out is not offered the gift again. Without a player the offer
        // is shown.
        _loginText.Text = _social.Player?.Stats._socialLoggedIn == true
            ? Translate(LoginRewardGiven)
            : Plain(string.Format(CultureInfo.InvariantCulture, Translate(LoginOffer), reward));
        _connectTransform.SetActive(true);
        _scrollRect.SetActive(false);
        _timer.SetActive(false);
        ClearUserViews();
        SetLoadingState(false);
    }

    public void InitIsLoggedIn()
    {
        var link = _social.Api?.FbApiController;
        var permitted = link?.HasFriendsPermission ?? false;
        Log.Info("user_friends is " + permitted);
        if (!permitted)
        {
            // This runs at every opening without the permission; clearing first keeps one handler,
            // where otherwise a single click would ask several times.
            _userFriendsPermissionsButton.RemoveAllListeners();
            _userFriendsPermissionsButton.Clicked += AddUserFriendsPermissions;
            _userFriendsPermissionsButton.ButtonText[0].Text = Translate(PermissionsButtonKey);
        }
        _userFriendsPermissions.SetActive(!permitted);
        // A player who never shared may share at once; the wait starts with the first share.
        _sharedCooldown ??= new StandartTimerController(null, SharedCooldownId, _social.Configs?.FriendsConfig._shareCooldown, true, false,
            _social.Player, _social.Routines);
        _sharedCooldown.SetTimer(_timerText);
        SharedState();
        ClearUserViews();
        if (permitted && link is not null)
        {
            // Switched on before the request, so that an answer delivered within the call can
            // still switch it off.
            SetLoadingState(true);
            link.GetFriendsPlayingThisGame(CreateFrendsList);
        }
        else
        {
            SetLoadingState(false);
        }
        _connectTransform.SetActive(false);
        _scrollRect.SetActive(true);
        _myName.Text = _social.Player?.Stats._socialName ?? "";
    }

    /// <summary>
    /// Redraws the share row from the cooldown, both at opening and after a successful post. The
    /// handler is removed first, so repeated calls leave one Shared at most.
    /// </summary>
    public void SharedState()
    {
        _share.RemoveAllListeners();
        // Comparing with false makes a missing timer (null) count as finished, so only a timer
        // that reports it is still running blocks the share.
        if (_sharedCooldown?.CheckTimerIfTimerOver() != false)
        {
            _timer.SetActive(false);
            _share.Clicked += Shared;
            _share.Interactable = true;
            _shareText.Text = Plain(string.Format(CultureInfo.InvariantCulture, Translate(ShareOffer), _social.Configs?.FriendsConfig._shareReward ?? 0));
            return;
        }
        _share.Interactable = false;
        _timer.SetActive(true);
        _shareText.Text = Translate(ShareWait);
    }

    /// <summary>
    /// Empties both lists and then notifies, so the owner drops the rows of the previous opening
    /// before new answers come in.
    /// </summary>
    public void ClearUserViews()
    {
        _myFriends.Clear();
        _loadingFriend.Clear();
        _changed?.Invoke();
    }

    public void SetLoadingState(bool loading) => _loadingIcon.SetActive(loading);

    /// <summary>The social network's friends who play (their network id and picture address): their accounts, then their levels.</summary>
    public void CreateFrendsList(Dictionary<string, string> friends)
    {
        // With nobody to look up, no later answer would end the loading notice, so it is ended
        // here.
        if (friends.Count == 0 || _social.Api is not { } api)
        {
            SetLoadingState(false);
            return;
        }
        // The copy matters: the loop below adds player ids to _urlPicture while it walks
        // friends.Keys, and adding keys to a dictionary during its own enumeration throws.
        _urlPicture = new Dictionary<string, string>(friends);
        api.Friends.GetPlayfabIDInFB(ids =>
        {
            var found = false;
            foreach (var socialId in friends.Keys)
            {
                // A network friend with no player id, missing or null, becomes an empty string and
                // is skipped.
                var playerId = ids.GetValueOrDefault(socialId) ?? "";
                Log.Info("FB id " + socialId + " " + playerId);
                if (playerId.Length == 0)
                {
                    Log.Info("FB player is null" + socialId);
                    continue;
                }
                found = true;
                // The picture address is filed under the player id too, beside its entry under the
                // network id.
                _urlPicture[playerId] = _urlPicture.GetValueOrDefault(socialId) ?? "";
                // Registered before the request goes out, so that Loaded finds the id whenever the
                // answer comes. A failed request also ends in Loaded; otherwise one error would
                // keep the loading notice up.
                _loadingFriend.Add(playerId);
                api.Data.GetUserStatistic(playerId, board => CreateFrend(playerId, board), 1, _ => Loaded(playerId));
            }
            // If no friend has an account, no level request was sent and Loaded will not run, so
            // the notice is ended here.
            if (!found)
            {
                SetLoadingState(false);
            }
        }, friends.Keys.ToList());
    }

    // A friend whose level has no entry is listed by id without a level, so a new player is not left out.
    private void CreateFrend(string playerId, Leaderboard board)
    {
        // Prefers the entry with the asked id and otherwise takes the first on the board. An empty
        // board gives null, and then nothing is added to _myFriends for this id.
        var entry = board.Entries.FirstOrDefault(e => e.PlayerId == playerId) ?? board.Entries.FirstOrDefault();
        Log.Info("Get User Data" + playerId);
        if (entry is not null && _myFriends.All(f => f.Id != playerId))
        {
            _myFriends.Add((playerId, entry));
        }
        // Counted off before the callback, so that a listener reading IsLoading after the last
        // answer already sees false.
        Loaded(playerId);
        _changed?.Invoke();
    }

    /// <summary>
    /// Removes one occurrence per answer. With three ids waiting, the first two answers leave the
    /// notice up and the third takes it down.
    /// </summary>
    private void Loaded(string playerId)
    {
        _loadingFriend.Remove(playerId);
        if (_loadingFriend.Count == 0)
        {
            SetLoadingState(false);
        }
    }

    /// <summary>
    /// At a friend's home this only shows the hint to return and leaves the friends popup open.
    /// Elsewhere the popup closes and the login starts; its task is discarded, so nothing here
    /// waits for the outcome.
    /// </summary>
    public void ConnectFB()
    {
        if (_social.AtFriendsHome)
        {
            _social.Navigation?.ShowPopup<InfoTextPopup>(null, false, order: 4)?.Init(ReturnHome);
            return;
        }
        _social.Navigation?.HidePopup<FriendsPopup>(null, true);
        if (_social.Api?.FbApiController is { } link)
        {
            _ = link.LoginWithFacebook();
        }
    }

    /// <summary>
    /// Nothing is logged out until the player confirms, and without a confirmation popup the call
    /// does nothing.
    /// </summary>
    public void LogOut()
    {
        if (_social.Navigation?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2) is { } confirm)
        {
            confirm.Init(() =>
            {
                _social.Navigation?.HidePopup<FriendsPopup>(null, true);
                _social.Api?.FbApiController?.LogOut();
            }, Translate(LogOutQuestion));
        }
    }

    /// <summary>
    /// The result is not awaited; the permission is read again when InitIsLoggedIn next runs.
    /// </summary>
    public void AddUserFriendsPermissions()
    {
        _social.Navigation?.HidePopup<FriendsPopup>(null, true);
        if (_social.Api?.FbApiController is { } link)
        {
            _ = link.AddUserFriends();
        }
    }

    /// <summary>
    /// An unsuccessful post leaves the row as it was, ready for another try. After a successful one
    /// SharedState asks the timer again, so the wait appears only if the timer is running by then.
    /// The reward amount is only reported to analytics here.
    /// </summary>
    public void Shared() => _social.Api?.FbApiController?.ShareLink((posted, reward) =>
    {
        if (!posted)
        {
            return;
        }
        SharedState();
        AnalyticsController.SendEvent(EventName.Facebook, "PostSent");
        AnalyticsController.SendResourceEvent(nameof(EventName.RecHardCurrency), ConsumableType.Hard, reward, "FBPost", "", true);
    });

    /// <summary>
    /// Cutting the tag leaves the spaces on both sides of it, so double spaces are then reduced.
    /// "get &lt;tag&gt; 50 as a gift!" becomes "get  50 as a gift!" and then "get 50 as a gift!";
    /// Trim covers a tag at either end.
    /// </summary>
    private static string Plain(string text) => text.Replace(CrystalSprite, "", StringComparison.Ordinal).Replace("  ", " ", StringComparison.Ordinal).Trim();

    private string Translate(string text) => _social.Translate(text);
}
