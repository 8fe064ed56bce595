using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The gift shelf at a friend's home: one slot per kind of gift with the number the player owns and a send button.
/// While the friend has not opened as many of the player's presents as the gift limit allows, one more may go. After
/// each gift the shelf of that friend is locked until the next midnight, with its countdown shown.
/// </summary>
public sealed class GiftShelfPopup : Popup
{
    public const string Title = "Gifts";
    public const string LimitReached = "Oops! You can't gift yet, your friend hasn't opened the previous ones!";
    public const string Sent = "Gift sent!";
    public const string SendQuestion = "Are you sure you want to send gift?";
    public const string ShopText = "Shop";
    public const int Slots = 4;

    /// <summary>The key of a friend's gift countdown: the friend's id and this.</summary>
    public const string GiftTimerSuffix = "Gift";

    private readonly List<EntryView> _slots = [];
    private UiLook _look = null!;
    private Label _message = null!;
    private SocialServices _social = new();
    private LevelEventsController? _events;
    private string _friendId = "";
    private SceneObject _timerHandler = null!;
    private Label _timer = null!;
    private TimerReturningSelf? standartTimerController;

    public IReadOnlyList<EntryView> Entries => _slots;

    public string Message => _message.Text;

    /// <summary>The countdown until gifting opens again; none before the shelf is first shown.</summary>
    public TimerReturningSelf? GiftTimer => standartTimerController;

    public Label TimerText => _timer;

    public SceneObject TimerHandler => _timerHandler;

    /// <summary>Whether a gift may go now: the countdown of the last gift has run out, or there was none.</summary>
    public bool IsOpen => standartTimerController?.CheckTimerIfTimerOver() ?? true;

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
        popup._timerHandler = UiKit.Node(frame.Panel, "TimerHandler", new Vector2(0.5f, 0f), new Vector2(500f, 80f), new Vector2(0f, 200f));
        UiKit.Icon(look, popup._timerHandler.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(60f, 0f));
        popup._timer = UiKit.Text(look, popup._timerHandler.Transform, "Timer", "", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(360f, 80f), new Vector2(40f, 0f));
        popup._timerHandler.SetActive(false);
        return popup;
    }

    public static void Open(SocialServices social, string friendId)
    {
        if (social.Navigation?.ShowPopup<GiftShelfPopup>(null, blockCameraInput: true, order: 4) is { } popup)
        {
            popup.Init(social, friendId);
        }
    }

    public void Init(SocialServices social, string friendId)
    {
        _social = social;
        Listen(social.LevelEvents);
        _friendId = friendId;
        _message.Text = "";
        // The countdown is the friend's saved one, so the lock outlives the visit; the shelf stays open for one
        // friend, the popup being shared, so shown for another friend it takes that friend's countdown.
        if (standartTimerController?.ControllerId != friendId + GiftTimerSuffix)
        {
            standartTimerController?.RemoveTimer(_timer);
            standartTimerController?.RemoveObservedObject();
            standartTimerController = new TimerReturningSelf(_ => Unlock(), friendId + GiftTimerSuffix, TimeToMidnight(), isRewardOnSpawn: true,
                _social.Player, _social.Routines);
        }
        SettupShelf();
        standartTimerController.SetOneTimer(_timer);
        _timerHandler.SetActive(!IsOpen);
        base.Init(false);
    }

    /// <summary>The gifts of the configuration, each with the owned count and a send button while one is owned.</summary>
    public void SettupShelf()
    {
        var gifts = GiftIds;
        var owned = _social.Player?.Stats.PresentsInventory ?? new Dictionary<string, int>();
        var open = IsOpen;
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
            _slots[i].Fill(_look, Translate(id), string.Format(CultureInfo.InvariantCulture, "{0}: {1}", Translate("Owned"), count), _social.AvatarIcon(null),
                Translate(count > 0 ? "Send" : ShopText), count > 0 ? (open ? () => AskToSend(id) : null) : OpenGiftShop);
            _slots[i].Avatar.Sprite = _look.Sprite("ui/Icon_Gift");
            _slots[i].Avatar.Color = new Color(Color.White, open ? 1f : 0.5f);
        }
    }

    /// <summary>The gift shop's page, where gifts are bought for hearts; the shelf counts them again after each purchase.</summary>
    public void OpenGiftShop() => _social.Shops?.OpenCurrencyShop(ShopType.GiftShopForHearts);

    /// <summary>Asks before a gift leaves; the answer yes sends it.</summary>
    public void AskToSend(string giftId)
    {
        if ((_social.Player?.Stats.PresentsInventory.GetValueOrDefault(giftId) ?? 0) < 1)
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
    public static bool CanGiftTo(SocialServices social, string friendId)
    {
        if (social.Player?.GetSharedRewardData(friendId + "Gift") is not { } timer)
        {
            return true;
        }
        return timer.RewardAvailable || LocalClock.Now - timer.LastTimeRewardCollected >= timer.RewardDelay;
    }

    // A gift bought counts on the shelf of the services it was last opened with.
    private void Listen(LevelEventsController? events)
    {
        if (ReferenceEquals(events, _events))
        {
            return;
        }
        _events?.RemoveListener(LevelEventType.BuyGift, OnGiftBought);
        _events = events;
        _events?.AddListener(LevelEventType.BuyGift, OnGiftBought);
    }

    protected override void OnDestroy()
    {
        Listen(null);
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
    public static bool CheckGiftLimit(SocialServices social)
    {
        if (social.Social._friendSocialInteractionsData is not { } record || social.PlayerId is not { } self
            || !record._presents.TryGetValue(self, out var mine))
        {
            return true;
        }
        return mine._presentsList.Values.Sum() < (social.Configs?.GlobalGameConfig._giftLimit ?? 10);
    }

    public void SendGift(string giftId)
    {
        if (!CheckGiftLimit(_social))
        {
            _message.Text = Translate(LimitReached);
            return;
        }
        _social.Social.Visit.SendGift(giftId, () =>
        {
            // The visit's record counts the present now, so the limit holds for the rest of the visit too.
            if (_social.Social._friendSocialInteractionsData is { } record && _social.PlayerId is { } self)
            {
                if (!record._presents.TryGetValue(self, out var mine))
                {
                    record._presents[self] = mine = new SocialInteractions.Presents();
                }
                mine._presentsList[giftId] = mine._presentsList.GetValueOrDefault(giftId) + 1;
            }
            Lock();
            RaiseGiftBalloon(giftId);
            _social.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.GiftPresent);
            _social.AddHearts(_social.Configs?.GlobalGameConfig._giftsHearts.GetValueOrDefault(giftId, 3) ?? 3);
            if (!IsDestroyed)
            {
                _message.Text = Translate(Sent);
                SettupShelf();
            }
            if (_social.Navigation?.TryGetPopup<FriendsHelpPopup>(out var help) == true)
            {
                help!.UpdateConsumables();
            }
        });
        Log.Info($"Sending the gift {giftId} to {_friendId}");
        SettupShelf();
    }

    // The present rises over the friend's home from where it was sent; not while the help popup covers the field.
    private void RaiseGiftBalloon(string giftId)
    {
        if (_social.Navigation?.TryGetPopup<FriendsHelpPopup>(out var help) == true && help!.IsActive)
        {
            return;
        }
        var screen = _social.Input?.InputSystem?.Touch.TouchPosition.ReadValue<Vector2>() ?? Vector2.Zero;
        var point = _social.FieldCamera()?.ScreenToWorld(screen) ?? Vector2.Zero;
        _social.World.game.CreateGiftBalloonOnField(giftId, point);
    }

    private IReadOnlyList<string> GiftIds =>
        _social.Configs?.GlobalGameConfig._giftsHearts.Keys.ToList() ?? [];

    /// <summary>The time from now to the next midnight, as the countdown's delay text.</summary>
    public static string TimeToMidnight()
    {
        var now = LocalClock.Now;
        var left = now.Date.AddDays(1) - now;
        // A gift sent on the stroke of midnight locks for the whole day, not for none.
        return left.ToString(left.Days > 0 ? @"d\.hh\:mm\:ss" : @"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    // An accepted gift locks the shelf until midnight.
    private void Lock()
    {
        if (standartTimerController is not { } timer)
        {
            return;
        }
        timer.SetNewCooldown(TimeToMidnight());
        timer.SetRewardCollected();
        timer.SetTime();
        if (!IsDestroyed)
        {
            _timerHandler.SetActive(true);
        }
        Log.Info($"Gifting to {_friendId} is locked until midnight");
    }

    private void Unlock()
    {
        if (IsDestroyed)
        {
            return;
        }
        _timerHandler.SetActive(false);
        SettupShelf();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
