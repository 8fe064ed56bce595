using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The gift shelf at a friend's home: one slot per kind of gift with the number the player owns and a send button.
/// While the friend has not opened as many of the player's presents as the gift limit allows, one more may go.
/// </summary>
public sealed class GiftShelfPopup : Popup
{
    public const string Title = "Gifts";
    public const string LimitReached = "Oops! You can't gift yet, your friend hasn't opened the previous ones!";
    public const string Sent = "Gift sent!";
    public const string SendQuestion = "Are you sure you want to send gift?";
    public const string ShopText = "Shop";
    public const int Slots = 4;

    private readonly List<EntryView> _slots = [];
    private UiLook _look = null!;
    private Label _message = null!;
    private string _friendId = "";

    public IReadOnlyList<EntryView> Entries => _slots;

    public string Message => _message.Text;

    public static GiftShelfPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(GiftShelfPopup), new Vector2(960f, 900f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<GiftShelfPopup>());
        popup._look = look;
        for (var i = 0; i < Slots; i++)
        {
            popup._slots.Add(EntryView.Build(look, frame.Panel, i, 860f, -130f));
        }
        popup._message = UiKit.Text(look, frame.Panel, "Message", "", 36f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(880f, 120f), new Vector2(0f, 110f));
        return popup;
    }

    public static void Open(string friendId)
    {
        if (Controllers.MenuNavigationController?.ShowPopup<GiftShelfPopup>(null, blockCameraInput: true, order: 4) is { } popup)
        {
            popup.Init(friendId);
        }
    }

    public void Init(string friendId)
    {
        _friendId = friendId;
        _message.Text = "";
        SettupShelf();
        base.Init(false);
    }

    /// <summary>The gifts of the configuration, each with the owned count and a send button while one is owned.</summary>
    public void SettupShelf()
    {
        var gifts = GiftIds;
        var owned = Controllers.Player?.Stats.PresentsInventory ?? new Dictionary<string, int>();
        for (var i = 0; i < _slots.Count; i++)
        {
            if (i >= gifts.Count)
            {
                _slots[i].Hide();
                continue;
            }
            var id = gifts[i];
            var count = owned.GetValueOrDefault(id);
            // A gift the player owns none of leads into the gift shop instead.
            _slots[i].Fill(_look, Translate(id), string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Translate("Owned"), count), null,
                Translate(count > 0 ? "Send" : ShopText), count > 0 ? () => AskToSend(id) : OpenGiftShop);
            _slots[i].Avatar.Sprite = _look.Sprite("ui/Icon_Gift");
        }
    }

    /// <summary>The gift shop's page, where gifts are bought for hearts; the shelf counts them again after each purchase.</summary>
    public static void OpenGiftShop() => CurrencyShopPopup.Open(ShopType.GiftShopForHearts, isFromShop: false);

    /// <summary>Asks before a gift leaves; the answer yes sends it.</summary>
    public void AskToSend(string giftId)
    {
        if ((Controllers.Player?.Stats.PresentsInventory.GetValueOrDefault(giftId) ?? 0) < 1)
        {
            return;
        }
        MenuNavigationController?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2)
            .Init(() => SendGift(giftId), Translate(SendQuestion));
    }

    /// <summary>
    /// Whether a present may go to the friend today: the shelf's countdown for the friend is missing, ready, or has run
    /// its delay out.
    /// </summary>
    public static bool CanGiftTo(string friendId)
    {
        if (Controllers.Player?.GetSharedRewardData(friendId + "Gift") is not { } timer)
        {
            return true;
        }
        return timer.RewardAvailable || LocalClock.Now - timer.LastTimeRewardCollected >= timer.RewardDelay;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Controllers.LevelEventsController?.AddListener(LevelEventType.BuyGift, OnGiftBought);
    }

    protected override void OnDestroy()
    {
        Controllers.LevelEventsController?.RemoveListener(LevelEventType.BuyGift, OnGiftBought);
        base.OnDestroy();
    }

    private void OnGiftBought()
    {
        if (!IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            SettupShelf();
        }
    }

    /// <summary>Whether one more gift may go to the friend: fewer unopened presents of the player's than the limit.</summary>
    public static bool CheckGiftLimit()
    {
        if (Controllers.SocialController?._friendSocialInteractionsData is not { } record || Controllers.Api?.PlayfabID is not { } self
            || !record._presents.TryGetValue(self, out var mine))
        {
            return true;
        }
        return mine._presentsList.Values.Sum() < (Controllers.Configs?.GlobalGameConfig._giftLimit ?? 10);
    }

    public void SendGift(string giftId)
    {
        if (!CheckGiftLimit())
        {
            _message.Text = Translate(LimitReached);
            return;
        }
        Controllers.SocialController?.Visit.SendGift(giftId, () =>
        {
            // The visit's record counts the present now, so the limit holds for the rest of the visit too.
            if (Controllers.SocialController?._friendSocialInteractionsData is { } record && Controllers.Api?.PlayfabID is { } self)
            {
                if (!record._presents.TryGetValue(self, out var mine))
                {
                    record._presents[self] = mine = new SocialInteractions.Presents();
                }
                mine._presentsList[giftId] = mine._presentsList.GetValueOrDefault(giftId) + 1;
            }
            RaiseGiftBalloon(giftId);
            PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.GiftPresent);
            Controllers.FriendsRewardTrackController?.AddFriendCurrency(Controllers.Configs?.GlobalGameConfig._giftsHearts.GetValueOrDefault(giftId, 3) ?? 3);
            if (!IsDestroyed)
            {
                _message.Text = Translate(Sent);
                SettupShelf();
            }
            if (Controllers.MenuNavigationController?.TryGetPopup<FriendsHelpPopup>(out var help) == true)
            {
                help!.UpdateConsumables();
            }
        });
        Log.Info($"Sending the gift {giftId} to {_friendId}");
        SettupShelf();
    }

    // The present rises over the friend's home from where it was sent; not while the help popup covers the field.
    private static void RaiseGiftBalloon(string giftId)
    {
        if (Controllers.MenuNavigationController?.TryGetPopup<FriendsHelpPopup>(out var help) == true && help!.IsActive)
        {
            return;
        }
        var screen = Controllers.InputController?.InputSystem?.Touch.TouchPosition.ReadValue<Vector2>() ?? Vector2.Zero;
        var point = Controllers.Camera?.ScreenToWorld(screen) ?? Vector2.Zero;
        Contexts.sharedInstance.game.CreateGiftBalloonOnField(giftId, point);
    }

    private static IReadOnlyList<string> GiftIds =>
        Controllers.Configs?.GlobalGameConfig._giftsHearts.Keys.ToList() ?? [];

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
