using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The HUD of a friend's home: whose home it is and the friend's level, the player's counters, the way home, and,
/// for a confirmed friend, the gift shelf; for any other player a button to ask for friendship.
/// </summary>
public sealed class FriendHomeLevelScreen : LevelScreen
{
    public const string HomeOf = "{0}'s home";
    public const string AddFriendText = "Add friend";
    public const string RequestSentText = "Request sent";

    private Label _friendName = null!;
    private Image _avatar = null!;
    private UIButton _home = null!;
    private UIButton _gifts = null!;
    private UIButton _addFriend = null!;

    public string FriendName => _friendName.Text;

    public UIButton HomeButton => _home;

    /// <summary>The friend's picture on the banner: the social network's, else the friend's avatar.</summary>
    public Image Avatar => _avatar;

    public UIButton GiftButton => _gifts;

    public UIButton AddFriendButton => _addFriend;

    public static FriendHomeLevelScreen Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var screen = BuildBase<FriendHomeLevelScreen>(services, parent, nameof(FriendHomeLevelScreen));
        var banner = UiKit.Panel(look, screen.Transform, "FriendBanner", "ui/Header", new Vector2(0.5f, 1f), new Vector2(640f, 110f),
            new Vector2(80f, -260f), raycast: false);
        screen._friendName = UiKit.CenteredText(look, banner.Transform, "", 44f, Color.White, outline: 3f);
        screen._avatar = UiKit.Icon(look, banner.Transform, AvatarCatalog.DefaultIcon, new Vector2(0f, 0.5f), new Vector2(96f),
            new Vector2(-40f, 0f));
        var bottom = new Vector2(0.5f, 0f);
        screen._home = UiKit.TextButton(look, screen.Transform, "Home", "ui/Button_Green", "Home", bottom, new Vector2(300f, 120f),
            new Vector2(-330f, 110f));
        screen._home.Clicked += GoHome;
        screen._gifts = UiKit.TextButton(look, screen.Transform, "Gifts", "ui/Button_Purple", "Gifts", bottom, new Vector2(300f, 120f),
            new Vector2(0f, 110f));
        screen._gifts.Clicked += () => GiftShelfPopup.Open(Controllers.Api?.FriendPlayfabID ?? "");
        screen._gifts.SceneObject.SetActive(false);
        screen._addFriend = UiKit.TextButton(look, screen.Transform, "AddFriend", "ui/Button_Blue", AddFriendText, bottom,
            new Vector2(300f, 120f), new Vector2(330f, 110f));
        screen._addFriend.Clicked += screen.AskFriendship;
        screen._addFriend.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>Fills the HUD with the visited player's row of the level leaderboard.</summary>
    public void Init(LeaderboardEntry entry)
    {
        var name = entry.DisplayName ?? entry.Profile.DisplayName ?? "Player " + entry.PlayerId[..Math.Min(6, entry.PlayerId.Length)];
        _friendName.Text = string.Format(CultureInfo.InvariantCulture, Translate(HomeOf), name);
        SetLevel(entry.StatValue, 0f);
        if (Controllers.Api?.FbApiController?.GetFriendSprite(entry.PlayerId) is { } picture)
        {
            _avatar.Sprite = picture;
        }
        else
        {
            _avatar.Sprite = Services?.Look.Sprite(AvatarCatalog.IconOf(entry.Profile.AvatarUrl)) ?? _avatar.Sprite;
        }
        Log.Info("Visiting " + _friendName.Text);
        _ = ShowRelationAsync(entry.PlayerId);
    }

    private async Task ShowRelationAsync(string playerId)
    {
        if (Controllers.Api is not { } api || await api.GetFriendListAsync() is not { } list || IsDestroyed)
        {
            return;
        }
        var relation = SocialController.RelationOf(list.FirstOrDefault(f => f.FriendPlayerId == playerId));
        _gifts.SceneObject.SetActive(relation == SocialController._confirmedTag);
        _addFriend.SceneObject.SetActive(relation is SocialController._notfriendTag or SocialController._requesteeTag);
        _addFriend.Interactable = relation == SocialController._notfriendTag;
        if (relation == SocialController._requesteeTag)
        {
            _addFriend.ButtonText.First().Text = Translate(RequestSentText);
        }
    }

    private void AskFriendship()
    {
        if (Controllers.Api is not { FriendPlayfabID: { } friend } api || Controllers.Player is not { } player)
        {
            return;
        }
        if (FriendsPopup.FriendSlotsFull(player))
        {
            Log.Info("No friend request from the friend's home: all friend places are taken");
            Controllers.SceneController?.Failures.ShowNotice(FriendsPopup.NoFreeSlot);
            return;
        }
        api.SendFriendRequest(friend);
        player.FriendData.FriendsAmount += 1;
        api.UploadReadOnlyData(player.FriendData, "FriendData");
        _addFriend.Interactable = false;
        _addFriend.ButtonText.First().Text = Translate(RequestSentText);
    }

    /// <summary>Leaves the friend's home for the player's own.</summary>
    public static void GoHome()
    {
        Log.Info("Leaving the friend's home");
        SceneController.ChangeSceneToHomeFromFriend();
    }
}
