using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The friends list: the player's own id, the friends with their level and a visit button, the requests received
/// (accept) and sent (cancel), and players to befriend among those around the player's level; a button visits a
/// random player nearby. Closing it removes the "new" tags.
/// </summary>
public sealed class FriendsPopup : Popup
{
    public const string Title = "Friends";
    public const string PlayerTag = "Player User ID: {0}";
    public const string NoInvites = "No invites";
    public const string NoFriends = "No friends yet: find players to add";
    public const string NobodyFound = "Nobody to add right now";
    public const string NoFreeSlot = "All friend places are taken";
    public const string DeleteQuestion = "Delete friend?";
    public const string RemovalIn = "Friendship ends in {0}";
    public const string YoursId = "This is yours ID";
    public const string NoSuchId = "No player with this ID";
    public const string SearchText = "Search";
    public const string CopyText = "Copy";
    public const string Copied = "Your ID is copied";

    /// <summary>The rows in view at once; a longer list scrolls.</summary>
    public const int Rows = 7;

    // The rows start a little below the tabs, so that a press on a tab's lower edge is not taken by the list.
    private const float ListTop = -342f;
    private const float SearchTop = -455f;
    private const float ListWidth = 900f;

    public enum Category
    {
        Friends,
        Invites,
        Find,
        Heart,
        Social,
    }

    private readonly Dictionary<Category, UIButton> _tabs = new();
    private readonly Dictionary<string, DateTime> _removalSeen = new();
    private UiLook _look = null!;
    private SocialServices _social = new();
    private FriendsRewardTrackTab _heartsTab = null!;
    private FacebookMenu _facebookMenu = null!;
    private Label _playerId = null!;
    private Label _friendsAmount = null!;
    private Label _petFood = null!;
    private Label _water = null!;
    private Label _hearts = null!;
    private Label _gifts = null!;
    private Label _failureCallBackText = null!;
    private EntryList _list = null!;
    private TextField _inputField = null!;
    private UIButton _searchUserButton = null!;
    private UIButton _copyToClipboard = null!;
    private LeaderboardEntry? _searchResult;
    private FriendData? _friendData;
    private UIButton _searchNearbyUser = null!;
    private UIButton _addFriendSlotButton = null!;
    private IReadOnlyList<FriendInfo> _friendsInfo = [];
    private IReadOnlyList<LeaderboardEntry> _levels = [];
    private IReadOnlyList<LeaderboardEntry> _nearby = [];

    public Category _currentCategory { get; private set; } = Category.Friends;

    public IReadOnlyList<EntryView> Entries => _list.Rows;

    /// <summary>The scrolled list of the rows.</summary>
    public ScrollList List => _list.List;

    public TextField InputField => _inputField;

    public UIButton SearchButton => _searchUserButton;

    public UIButton CopyButton => _copyToClipboard;

    /// <summary>The gifts the player owns, as the counter shows them.</summary>
    public string GiftsText => _gifts.Text;

    public string Message => _failureCallBackText.Text;

    public static FriendsPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(FriendsPopup), new Vector2(980f, 1380f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<FriendsPopup>());
        popup._look = look;
        var top = new Vector2(0.5f, 1f);
        popup._playerId = UiKit.Text(look, frame.Panel, "PlayerId", "", 32f, UiLook.Ink, TextAnchor.MiddleCenter, top,
            new Vector2(720f, 50f), new Vector2(-80f, -130f));
        popup._copyToClipboard = UiKit.TextButton(look, frame.Panel, "CopyId", "ui/Button_Grey", CopyText, top, new Vector2(150f, 60f),
            new Vector2(370f, -125f));
        popup._copyToClipboard.ButtonText[0].FontSize = 30f;
        popup._copyToClipboard.Clicked += popup.CopyPlayerId;
        popup._friendsAmount = UiKit.Text(look, frame.Panel, "FriendsAmount", "", 36f, UiLook.Ink, TextAnchor.MiddleCenter, top,
            new Vector2(140f, 50f), new Vector2(110f, -180f), bold: true);
        // What the player brings to friends' homes: pet food, water and the hearts earned there.
        popup._petFood = Counter(look, frame.Panel, ConsumableType.PetFood, -390f);
        popup._water = Counter(look, frame.Panel, ConsumableType.Water, -280f);
        popup._hearts = Counter(look, frame.Panel, ConsumableType.Friend, -170f);
        popup._gifts = Counter(look, frame.Panel, "ui/Icon_Gift", "GiftsCount", -60f);
        var x = -368f;
        foreach (var (category, text) in new[]
        {
            (Category.Friends, "Friends"), (Category.Invites, "Invites"), (Category.Find, "Find"), (Category.Heart, "Hearts"), (Category.Social, "Social"),
        })
        {
            var tab = UiKit.TextButton(look, frame.Panel, "Tab" + category, "ui/Button_Blue", text, top, new Vector2(176f, 90f),
                new Vector2(x, -250f));
            tab.ButtonText[0].FontSize = 34f;
            tab.Clicked += () => popup.ShowCategory(category);
            popup._tabs[category] = tab;
            x += 184f;
        }
        popup._list = EntryList.Build(look, frame.Panel, "Rows", top, new Vector2(ListWidth, Rows * EntryView.Height), new Vector2(0f, ListTop),
            ListWidth);
        // The search: a user id typed filters the rows as it grows, and the button (or enter) looks the player up.
        popup._inputField = TextField.Build<TextField>(look, frame.Panel, "SearchInput", top, new Vector2(640f, 90f), new Vector2(-125f, -352f), 36f);
        popup._inputField.Edited += popup.SearchFriendUser;
        popup._inputField.Submitted += popup.SearchUser;
        popup._searchUserButton = UiKit.TextButton(look, frame.Panel, "SearchUser", "ui/Button_Blue", SearchText, top, new Vector2(230f, 90f),
            new Vector2(335f, -352f));
        popup._searchUserButton.ButtonText[0].FontSize = 36f;
        popup._searchUserButton.Clicked += popup.SearchUser;
        popup._failureCallBackText = UiKit.Text(look, frame.Panel, "Message", "", 38f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(880f, 80f), new Vector2(0f, 0f));
        popup._searchNearbyUser = UiKit.TextButton(look, frame.Panel, "VisitNearby", "ui/Button_Green", "Visit a neighbour",
            new Vector2(0.5f, 0f), new Vector2(520f, 110f), new Vector2(0f, 90f));
        popup._searchNearbyUser.Clicked += popup.VisitRandomNearby;
        popup._addFriendSlotButton = UiKit.TextButton(look, frame.Panel, "AddFriendSlot", "ui/Button_Green", "More places", top,
            new Vector2(240f, 70f), new Vector2(300f, -168f));
        popup._addFriendSlotButton.ButtonText[0].FontSize = 30f;
        popup._addFriendSlotButton.Clicked += popup.AddNewFriendSlot;
        popup._heartsTab = FriendsRewardTrackTab.Build(services, frame.Panel);
        popup._heartsTab.Hide();
        popup._facebookMenu = FacebookMenu.Build(look, frame.Panel);
        return popup;
    }

    private static Label Counter(UiLook look, Transform parent, ConsumableType type, float x) =>
        Counter(look, parent, VFXController.IconKey(type), type + "Count", x);

    private static Label Counter(UiLook look, Transform parent, string icon, string name, float x)
    {
        var top = new Vector2(0.5f, 1f);
        UiKit.Icon(look, parent, icon, top, new Vector2(44f), new Vector2(x - 30f, -180f));
        return UiKit.Text(look, parent, name, "", 30f, UiLook.Ink, TextAnchor.MiddleLeft, top, new Vector2(64f, 50f),
            new Vector2(x + 26f, -180f), bold: true);
    }

    /// <summary>
    /// The HUD's friends button: the popup opens at once and fills as the lists arrive, on <paramref name="tab"/> when
    /// one is asked for (a friends reward track milestone asks for the hearts), else on the tab it showed last.
    /// </summary>
    public static void Open(SocialServices social, Category? tab = null)
    {
        if (social.Navigation?.ShowPopup<FriendsPopup>(null, blockCameraInput: true, order: 4) is { } popup)
        {
            popup.Init(social, tab);
        }
    }

    /// <summary>Opens the list over these services: its tabs and menus use them from now on.</summary>
    public void Init(SocialServices social, Category? tab = null)
    {
        _social = social;
        _currentCategory = tab ?? _currentCategory;
        _heartsTab.Bind(social);
        _facebookMenu.Bind(social);
        Init();
    }

    public override void Init()
    {
        _playerId.Text = string.Format(CultureInfo.InvariantCulture, Translate(PlayerTag), _social.Api?.PlayfabID ?? "");
        _searchNearbyUser.Interactable = !_social.AtFriendsHome;
        UpdateFriendsAmount();
        UpdateCounters();
        _heartsTab.Hide();
        _facebookMenu.Hide();
        ShowCategory(_currentCategory);
        Refresh();
        base.Init();
    }

    private void UpdateCounters()
    {
        int Quantity(ConsumableType type) => _social.Player?.GetConsumableByType(type)?.Quantity ?? 0;
        _petFood.Text = Quantity(ConsumableType.PetFood).ToString(CultureInfo.InvariantCulture);
        _water.Text = Quantity(ConsumableType.Water).ToString(CultureInfo.InvariantCulture);
        _hearts.Text = ContextExtensions.CehckDisplayFormat(Quantity(ConsumableType.Friend));
        _gifts.Text = (_social.Player?.GiftCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public string CountersText => $"{_petFood.Text} {_water.Text} {_hearts.Text}";

    /// <summary>Reads the friend list, the friends' levels and the players nearby again, then shows the current tab.</summary>
    public void Refresh()
    {
        if (_social.Api is not { } api)
        {
            return;
        }
        api.Friends.GetFriendListHidePopup(list =>
        {
            _friendsInfo = list;
            CheckFriendsAmount();
            Log.Info($"Friends list: {list.Count} entries");
            ShowCategory(_currentCategory);
        });
        api.Data.GetAllFriendsFromStatistic(board =>
        {
            _levels = board.Entries;
            ShowCategory(_currentCategory);
        });
        api.Data.GetUserStatistic(api.PlayfabID ?? "", board =>
        {
            _nearby = board.Entries;
            ShowCategory(_currentCategory);
        }, 10);
    }

    public void ShowCategory(Category category)
    {
        if (category != _currentCategory)
        {
            _list.List.ScrollToTop();
        }
        _currentCategory = category;
        Log.Info("Friends tab: " + category);
        foreach (var (tab, button) in _tabs)
        {
            button.Interactable = tab != category;
        }
        ShowSearch(category == Category.Find);
        if (category == Category.Heart)
        {
            ShowHearts();
            _addFriendSlotButton.SceneObject.SetActive(false);
            return;
        }
        _heartsTab.Hide();
        if (category == Category.Social)
        {
            ShowSocial();
            return;
        }
        _facebookMenu.Hide();
        _searchNearbyUser.SceneObject.SetActive(true);
        CheckAddNewFriendSlotButton();
        if (category == Category.Find && _inputField.Text.Length > 0)
        {
            ShowFiltered(_inputField.Text);
            return;
        }
        var friends = category switch
        {
            Category.Friends => _friendsInfo.Where(f => SocialController.RelationOf(f) is SocialController._confirmedTag
                or SocialController._requesteeTag or SocialController._removalTag).ToList(),
            Category.Invites => _friendsInfo.Where(f => SocialController.RelationOf(f) == SocialController._requesterTag).ToList(),
            _ => null,
        };
        var count = friends is null ? FillStrangers(Strangers()) : FillFriends(friends);
        _failureCallBackText.Text = count > 0 ? "" : Translate(category switch
        {
            Category.Friends => NoFriends,
            Category.Invites => NoInvites,
            _ => NobodyFound,
        });
    }

    // The search field and its button belong to the Find tab, whose rows start below them.
    private void ShowSearch(bool shown)
    {
        _inputField.SceneObject.SetActive(shown);
        _searchUserButton.SceneObject.SetActive(shown);
        var top = shown ? SearchTop : ListTop;
        var height = (Rows * EntryView.Height) - (shown ? ListTop - SearchTop : 0f);
        _list.List.Viewport.Place(new Vector2(0.5f, 1f), new Vector2(ListWidth, height), new Vector2(0f, top));
    }

    private int FillFriends(IReadOnlyList<FriendInfo> friends)
    {
        for (var i = 0; i < friends.Count; i++)
        {
            var row = _list.Row(i);
            var (name, facts, avatar, action, onClick) = RowOf(friends[i]);
            row.Fill(_look, name, facts, _social.AvatarIcon(avatar), action, onClick);
            row.PlayFabID = friends[i].FriendPlayerId;
            Decorate(row, friends[i], name);
        }
        _list.ShowFirst(friends.Count);
        return friends.Count;
    }

    private int FillStrangers(IReadOnlyList<(string Id, (string, string, string?, string?, Action?) Row)> strangers)
    {
        for (var i = 0; i < strangers.Count; i++)
        {
            var row = _list.Row(i);
            var (name, facts, avatar, action, onClick) = strangers[i].Row;
            row.Fill(_look, name, facts, _social.AvatarIcon(avatar), action, onClick);
            row.PlayFabID = strangers[i].Id;
            if (_social.FriendPicture(strangers[i].Id) is { } picture)
            {
                row.ShowPicture(picture);
            }
        }
        _list.ShowFirst(strangers.Count);
        return strangers.Count;
    }

    /// <summary>
    /// The typed text at every change: an empty field shows the tab again, any other text the players of the friend
    /// list, the players nearby and the last player found whose user id holds it.
    /// </summary>
    public void SearchFriendUser(string text)
    {
        _failureCallBackText.Text = "";
        if (text.Length == 0)
        {
            ShowCategory(_currentCategory);
            return;
        }
        ShowFiltered(text);
    }

    private void ShowFiltered(string text)
    {
        _list.List.ScrollToTop();
        var friends = _friendsInfo.Where(f => f.FriendPlayerId.Contains(text, StringComparison.Ordinal)).ToList();
        var shown = FillFriends(friends);
        var strangers = Strangers().Where(s => s.Id.Contains(text, StringComparison.Ordinal)).ToList();
        if (_searchResult is { } found && found.PlayerId.Contains(text, StringComparison.Ordinal) && strangers.All(s => s.Id != found.PlayerId)
            && friends.All(f => f.FriendPlayerId != found.PlayerId))
        {
            strangers.Insert(0, (found.PlayerId, StrangerRow(found)));
        }
        for (var i = 0; i < strangers.Count; i++)
        {
            var row = _list.Row(shown + i);
            var (name, facts, avatar, action, onClick) = strangers[i].Row;
            row.Fill(_look, name, facts, _social.AvatarIcon(avatar), action, onClick);
            row.PlayFabID = strangers[i].Id;
        }
        _list.ShowFirst(shown + strangers.Count);
        Log.Info($"Friends search \"{text}\": {shown + strangers.Count} players");
    }

    /// <summary>Looks the typed user id up on the level leaderboard and shows that player, to visit or to befriend.</summary>
    public void SearchUser()
    {
        var text = _inputField.Text.Trim();
        if (text.Length == 0 || _social.Api is not { } api)
        {
            return;
        }
        api.Data.GetUserStatistic(text, board =>
        {
            if (board.Entries.FirstOrDefault(e => e.PlayerId == text) is not { } entry)
            {
                // The leaderboard answers with the players around an id; none of them is the one typed.
                _failureCallBackText.Text = Translate(NoSuchId);
                Log.Info("Friends search: no player " + text);
                return;
            }
            if (entry.PlayerId == api.PlayfabID)
            {
                _failureCallBackText.Text = Translate(YoursId);
                return;
            }
            _ = ShowFoundAsync(entry);
        }, 1, error => _failureCallBackText.Text = error.Message);
    }

    private async Task ShowFoundAsync(LeaderboardEntry entry)
    {
        _friendData = await FriendRequestCheck.FetchOtherAsync(_social.Api, entry.PlayerId) ?? new FriendData();
        if (IsDestroyed)
        {
            return;
        }
        _searchResult = entry;
        Log.Info("Friends search found " + entry.PlayerId);
        ShowFiltered(entry.PlayerId);
        // A player whose friend places are all taken cannot be asked: the request button is dimmed.
        if (FriendRequestCheck.IsFull(_friendData, _social.Slots)
            && _list.Rows.FirstOrDefault(r => r.Root.ActiveSelf && r.PlayFabID == entry.PlayerId) is { } row
            && _friendsInfo.All(f => f.FriendPlayerId != entry.PlayerId))
        {
            row.Button.Interactable = false;
        }
    }

    /// <summary>Puts the player's own user id on the clipboard, for giving to a friend.</summary>
    public void CopyPlayerId()
    {
        if (_social.Api?.PlayfabID is not { } id)
        {
            return;
        }
        Services?.Settings.CopyToClipboard(id);
        _failureCallBackText.Text = Translate(Copied);
        Log.Info("Player id copied to the clipboard");
    }

    // A friend's row marks a fresh change; a confirmed friend can be helped without a visit or removed, and a
    // request received can be declined.
    private void Decorate(EntryView row, FriendInfo friend, string name)
    {
        var id = friend.FriendPlayerId;
        row.MarkNew(friend.Tags.Contains(SocialController._newTag));
        switch (SocialController.RelationOf(friend))
        {
            case SocialController._confirmedTag:
                row.OfferHelp(() => FriendsHelpPopup.Open(_social, id, name));
                row.OfferRemoval(() => AskToRemove(id));
                break;
            case SocialController._requesterTag:
                row.OfferRemoval(() => AskToRemove(id));
                break;
        }
        if (_social.FriendPicture(id) is { } picture)
        {
            row.ShowPicture(picture);
        }
    }

    /// <summary>Ends a friendship or declines a request once the player confirms it.</summary>
    public void AskToRemove(string playerId)
    {
        if (MenuNavigationController?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2) is { } confirm)
        {
            confirm.Init(() => Remove(playerId), Translate(DeleteQuestion), isColorReversed: true);
        }
    }

    // The social network's menu: its friends who play fill the rows above its own controls.
    private void ShowSocial()
    {
        _searchNearbyUser.SceneObject.SetActive(false);
        CheckAddNewFriendSlotButton();
        _failureCallBackText.Text = "";
        if (!_facebookMenu.SceneObject.ActiveSelf)
        {
            _facebookMenu.Init(FillSocialRows);
        }
        FillSocialRows();
    }

    public FacebookMenu SocialMenu => _facebookMenu;

    // A friend from the social network shows as the friend list has them, or with the request to send.
    private void FillSocialRows()
    {
        if (_currentCategory != Category.Social)
        {
            return;
        }
        var friends = _facebookMenu.Friends;
        for (var i = 0; i < friends.Count; i++)
        {
            var row = _list.Row(i);
            var (id, entry) = friends[i];
            var known = _friendsInfo.FirstOrDefault(f => f.FriendPlayerId == id);
            var (name, facts, avatar, action, onClick) = known is not null ? RowOf(known) : StrangerRow(entry);
            row.Fill(_look, name, facts, _social.AvatarIcon(avatar), action, onClick);
            row.PlayFabID = id;
            if (known is not null)
            {
                Decorate(row, known, name);
            }
            else if (_social.FriendPicture(id) is { } picture)
            {
                row.ShowPicture(picture);
            }
        }
        _list.ShowFirst(friends.Count);
    }

    // The hearts tab fills itself; the friends' rows and the visit button make way for it.
    private void ShowHearts()
    {
        _facebookMenu.Hide();
        _list.HideAll();
        _failureCallBackText.Text = "";
        _searchNearbyUser.SceneObject.SetActive(false);
        if (!_heartsTab.SceneObject.ActiveSelf)
        {
            _heartsTab.Init();
        }
    }

    public FriendsRewardTrackTab HeartsTab => _heartsTab;

    private (string, string, string?, string?, Action?) Row(FriendInfo friend) => RowOf(friend);

    private (string, string, string?, string?, Action?) RowOf(FriendInfo friend)
    {
        var level = _levels.FirstOrDefault(l => l.PlayerId == friend.FriendPlayerId);
        var name = level?.DisplayName ?? friend.DisplayName ?? ShortId(friend.FriendPlayerId);
        var facts = level is null ? "" : string.Format(CultureInfo.InvariantCulture, "{0} {1}", Translate("Level"), level.StatValue);
        var id = friend.FriendPlayerId;
        return SocialController.RelationOf(friend) switch
        {
            SocialController._confirmedTag => (name, facts, friend.AvatarUrl, Translate("Visit"), () => Visit(id)),
            SocialController._requesterTag => (name, Translate("wants to be your friend"), friend.AvatarUrl, Translate("Accept"), () => Accept(id)),
            SocialController._requesteeTag => (name, Translate("Request sent"), friend.AvatarUrl, Translate("Cancel"), () => Remove(id)),
            _ => (name, RemovalCountdown(id), friend.AvatarUrl, Translate("Keep"), () => Restore(id)),
        };
    }

    // The backend gives no start of a removal: it counts down the configured time from when this run first saw it.
    private string RemovalCountdown(string playerId)
    {
        var now = LocalClock.Now.ToUniversalTime();
        if (!_removalSeen.TryGetValue(playerId, out var seen))
        {
            _removalSeen[playerId] = seen = now;
        }
        if (!TimeSpan.TryParse(_social.Configs?.FriendsConfig.TimeRemoveFriend, CultureInfo.InvariantCulture, out var span))
        {
            return Translate("Friendship ends");
        }
        var left = span - (now - seen);
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }
        var text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
        return string.Format(CultureInfo.InvariantCulture, Translate(RemovalIn), text);
    }

    // Players around the player's level who are not on the friend list yet.
    private List<(string Id, (string, string, string?, string?, Action?) Row)> Strangers()
    {
        var self = _social.Api?.PlayfabID;
        return _nearby.Where(e => e.PlayerId != self && _friendsInfo.All(f => f.FriendPlayerId != e.PlayerId))
            .Select(e => (e.PlayerId, StrangerRow(e))).ToList();
    }

    // A player who is not on the friend list: the level, and the button that asks for friendship.
    private (string, string, string?, string?, Action?) StrangerRow(LeaderboardEntry entry)
    {
        var id = entry.PlayerId;
        return (entry.DisplayName ?? ShortId(id), string.Format(CultureInfo.InvariantCulture, "{0} {1}", Translate("Level"), entry.StatValue),
            entry.Profile.AvatarUrl, Translate("Add"), () => AddFriend(id));
    }

    /// <summary>
    /// Asks the player for friendship once a place is free on both sides: all own places taken offers the next step,
    /// and a player whose places are all taken is told so; the request takes one of the player's places at once.
    /// </summary>
    public void AddFriend(string playerId) => _ = AddFriendAsync(playerId);

    private async Task AddFriendAsync(string playerId)
    {
        if (_social.Player is not { } player || _social.Api is not { } api || !_asking.Add(playerId))
        {
            return;
        }
        try
        {
            var outcome = FriendRequestCheck.Check(player.FriendData, null, _social.Slots);
            if (outcome == FriendRequestCheck.Outcome.Allowed)
            {
                var other = await FriendRequestCheck.FetchOtherAsync(_social.Api, playerId);
                if (IsDestroyed)
                {
                    return;
                }
                outcome = FriendRequestCheck.Check(player.FriendData, other, _social.Slots);
            }
            switch (outcome)
            {
                case FriendRequestCheck.Outcome.BuySlot:
                    _failureCallBackText.Text = Translate(NoFreeSlot);
                    AddNewFriendSlot();
                    return;
                case FriendRequestCheck.Outcome.OwnLimit or FriendRequestCheck.Outcome.NoSlotStep:
                    _failureCallBackText.Text = Translate(NoFreeSlot);
                    return;
                case FriendRequestCheck.Outcome.OtherLimit:
                    Log.Info("No friend request: the other player's friend places are all taken");
                    MenuNavigationController?.ShowPopup<InfoTextPopup>(null, blockCameraInput: true, order: 4).Init(Translate(FriendRequestCheck.OtherLimitText));
                    return;
            }
            api.Friends.SendFriendRequest(playerId);
            player.FriendData.FriendsAmount += 1;
            UploadFriendData(player);
            Log.Info("Friend request sent to " + playerId);
            _friendsInfo = [.. _friendsInfo, new FriendInfo(playerId, [SocialController._requesteeTag], null, null)];
            UpdateFriendsAmount();
            ShowCategory(Category.Friends);
        }
        finally
        {
            _asking.Remove(playerId);
        }
    }

    // Players being asked now: a second press while the other's places are looked up sends nothing more.
    private readonly HashSet<string> _asking = [];
    private readonly Random _random = GameRandom.For("random friends");

    public void Accept(string playerId)
    {
        if (_social.Player is not { } player || _social.Api is not { } api)
        {
            return;
        }
        if (FriendSlotsFull(player))
        {
            _failureCallBackText.Text = Translate(NoFreeSlot);
            AddNewFriendSlot();
            return;
        }
        api.Friends.AcceptRequest(playerId);
        player.FriendData.FriendsAmount += 1;
        UploadFriendData(player);
        Log.Info("Friend request accepted from " + playerId);
        _friendsInfo = _friendsInfo.Select(f => f.FriendPlayerId == playerId ? f with { Tags = [SocialController._confirmedTag] } : f).ToList();
        UpdateFriendsAmount();
        ShowCategory(Category.Friends);
    }

    public void Remove(string playerId)
    {
        if (_social.Player is not { } player || _social.Api is not { } api)
        {
            return;
        }
        api.Friends.DeleteFriend(playerId);
        // Only a friend or a request sent holds a place; declining a request received frees none.
        var relation = SocialController.RelationOf(_friendsInfo.FirstOrDefault(f => f.FriendPlayerId == playerId));
        if (relation is SocialController._confirmedTag or SocialController._requesteeTag)
        {
            player.FriendData.FriendsAmount = Math.Max(0, player.FriendData.FriendsAmount - 1);
            UploadFriendData(player);
        }
        Log.Info("Friend removed: " + playerId);
        _friendsInfo = _friendsInfo.Where(f => f.FriendPlayerId != playerId).ToList();
        UpdateFriendsAmount();
        ShowCategory(_currentCategory);
    }

    /// <summary>Keeps a friendship whose removal was under way: the row is a friend's again, and nothing goes to the backend.</summary>
    public void Restore(string playerId)
    {
        Log.Info("Friend removal cancelled: " + playerId);
        _friendsInfo = _friendsInfo.Select(f => f.FriendPlayerId == playerId ? f with { Tags = [SocialController._confirmedTag] } : f).ToList();
        ShowCategory(_currentCategory);
    }

    public void Visit(string playerId)
    {
        MenuNavigationController?.HidePopup(this, null, true);
        Log.Info("Visiting the home of " + playerId);
        _social.VisitHome(playerId);
    }

    /// <summary>Visits a player around the player's level, one not visited at random before when there is one.</summary>
    public void VisitRandomNearby()
    {
        var self = _social.Api?.PlayfabID;
        var visited = _social.Social.VisitedRandomUsers;
        var candidates = _nearby.Where(e => e.PlayerId != self).ToList();
        var fresh = candidates.Where(e => !visited.Contains(e.PlayerId)).ToList();
        var pool = fresh.Count > 0 ? fresh : candidates;
        if (pool.Count == 0)
        {
            _failureCallBackText.Text = Translate(NobodyFound);
            return;
        }
        var pick = pool[_random.Next(pool.Count)].PlayerId;
        Log.Info("Random user id - " + pick);
        _social.Social.AddToVisitedRandomUser(pick);
        Visit(pick);
    }

    /// <summary>The purchase of more friend places, when all are used and a larger step exists.</summary>
    public void AddNewFriendSlot()
    {
        if (_social.Player?.IsPossibleBuyMoreFriends() == true
            && MenuNavigationController?.ShowPopup<AddNewFriendPopup>(null, blockCameraInput: false, order: 4) is { } purchase)
        {
            purchase.Init(_social, OnFriendSlotIncreased);
        }
    }

    public void OnFriendSlotIncreased()
    {
        CheckAddNewFriendSlotButton();
        UpdateFriendsAmount();
        _failureCallBackText.Text = "";
    }

    public void CheckAddNewFriendSlotButton() =>
        _addFriendSlotButton.SceneObject.SetActive(_currentCategory != Category.Heart && _social.Player?.IsPossibleBuyMoreFriends() == true);

    public UIButton AddFriendSlotButton => _addFriendSlotButton;

    public void UpdateFriendsAmount()
    {
        if (_social.Player is { } player)
        {
            var cap = Player.MaxFriendAmount(_social.Slots, player.FriendData.SlotNumber);
            _friendsAmount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", player.FriendData.FriendsAmount, cap);
        }
    }

    // Friend places in use follow the list: confirmed friends and requests sent.
    private void CheckFriendsAmount()
    {
        if (_social.Player is not { } player)
        {
            return;
        }
        var used = _friendsInfo.Count(f => f.Tags.Contains(SocialController._confirmedTag) || f.Tags.Contains(SocialController._requesteeTag));
        if (used != player.FriendData.FriendsAmount)
        {
            player.FriendData.FriendsAmount = used;
            UploadFriendData(player);
        }
        UpdateFriendsAmount();
    }

    /// <summary>Whether every friend place is taken, counting the requests sent.</summary>
    public bool FriendSlotsFull(Player player) => FriendRequestCheck.IsFull(player.FriendData, _social.Slots);

    private void UploadFriendData(Player player) => _social.Api?.Data.UploadReadOnlyData(player.FriendData, "FriendData");

    private static string ShortId(string id) => "Player " + id[..Math.Min(6, id.Length)];

    public override void OnBackButtonClick()
    {
        MenuNavigationController?.HidePopup(this, null, true);
        _failureCallBackText.Text = "";
        _inputField.Clear();
        _searchResult = null;
        _social.Api?.Friends.RemoveNewFriendTag();
    }
}
