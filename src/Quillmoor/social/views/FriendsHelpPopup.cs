/*
 * Turns a friend's stored record into two paged lists of help buttons, and lets the player's own
 * state decide which of them can be pressed. Build creates a fixed set of rows once; Init then
 * binds the services and the friend, shows empty lists and asks the backend for the record, which
 * ShowRecord hands to Fill. Page turns and finished helps change the state first and call Fill
 * again, which redraws from that state. A bed's _playersId tells whether it is done, while a pet's
 * feeding time comes from the player's own FriendPetsList. Init must run before a help can go out,
 * since the handlers return early without a player, an API and a friend id.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Helping a friend without a visit: the friend's pets and garden beds from the friend's record, a button to feed each
/// hungry pet and to water each bed the player has not watered in its harvest, and the way to the friend's home.
/// Each help pays its price first; the backend's refusal gives it back, its agreement pays the hearts at once.
/// </summary>
public sealed class FriendsHelpPopup : Popup
{
    public const string Title = "Help a friend";
    public const string PetsText = "Pets";
    public const string BedsText = "Garden beds";
    public const string FeedText = "Feed";
    public const string WaterText = "Water";
    public const string DoneText = "Done";
    public const string NothingText = "Nothing to do here";
    public const string GiftsText = "Send a gift";

    /// <summary>Pets and beds shown at once; the arrows page through more.</summary>
    public const int Items = 4;

    /// <summary>
    /// The rows are made once in Build and reused for each page, so an entry belongs to a place on
    /// the screen and not to a certain pet.
    /// </summary>
    private readonly List<(SceneObject Row, Label Name, UIButton Button)> _petItems = [];
    private readonly List<(SceneObject Row, Label Name, UIButton Button)> _flowerItems = [];
    private Label _nickName = null!;
    private UIButton _visitButton = null!;
    private VisitCounters _counters = null!;
    private UIButton _petLeftButton = null!;
    private UIButton _petRightButton = null!;
    private UIButton _flowerLeftButton = null!;
    private UIButton _flowerRightButton = null!;
    private SceneObject _petFoodIcon = null!;
    private SceneObject _waterBedIcon = null!;
    private UIButton _giftShelfButton = null!;
    private SceneObject _giftIcon = null!;
    /// <summary>
    /// Counted from 0 and kept between 0 and LastPage of the list; ShowRecord and Init put it back
    /// to 0.
    /// </summary>
    private int _petPage;
    private int _flowerPage;
    /// <summary>
    /// The player whose ConsumableChanged this popup is subscribed to, kept so that the handler can
    /// be taken off that same object when the services bring another one.
    /// </summary>
    private Player? _observed;
    /// <summary>
    /// Starts as an empty record, so Fill can run before the backend has answered and simply hides
    /// the rows.
    /// </summary>
    private SocialInteractions _socialInteractions = new();
    /// <summary>
    /// Null until Init and again after the back button; late answers and button handlers check it
    /// to learn whether there is still a friend to help.
    /// </summary>
    private string? _friendPlayerID;

    public string FriendId => _friendPlayerID ?? "";

    public IReadOnlyList<(SceneObject Row, Label Name, UIButton Button)> PetItems => _petItems;

    public IReadOnlyList<(SceneObject Row, Label Name, UIButton Button)> FlowerItems => _flowerItems;

    public UIButton VisitButton => _visitButton;

    public VisitCounters Counters => _counters;

    public (UIButton Left, UIButton Right) PetPages => (_petLeftButton, _petRightButton);

    public (UIButton Left, UIButton Right) FlowerPages => (_flowerLeftButton, _flowerRightButton);

    /// <summary>The page of pets and of beds shown, from 0.</summary>
    public (int Pets, int Beds) Pages => (_petPage, _flowerPage);

    /// <summary>The markers: a pet to feed, a bed to water, a gift to send.</summary>
    public (bool PetFood, bool Water, bool Gift) Markers => (_petFoodIcon.ActiveSelf, _waterBedIcon.ActiveSelf, _giftIcon.ActiveSelf);

    /// <summary>Opens the gift shelf for this friend.</summary>
    public UIButton GiftShelfButton => _giftShelfButton;

    /// <summary>
    /// Empty services stand here until Init replaces them; the two properties below read through
    /// this field, so they follow the replacement without being set themselves.
    /// </summary>
    private SocialServices _social = new();

    private string? _playerID => _social.PlayerId;

    private GlobalGameConfig Config => _social.Global;

    /// <summary>
    /// The null! fields are filled here and nowhere else, so an instance made without Build would
    /// fail at its first Fill. Handlers for arrows, gifts and visit are attached once, while those
    /// of the row buttons are left to Offer, because their target changes with the page.
    /// </summary>
    public static FriendsHelpPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(FriendsHelpPopup), new Vector2(900f, 1480f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<FriendsHelpPopup>());
        var top = new Vector2(0.5f, 1f);
        popup._nickName = UiKit.Text(look, frame.Panel, "NickName", "", 44f, UiLook.Ink, TextAnchor.MiddleCenter, top, new Vector2(820f, 60f),
            new Vector2(0f, -130f), bold: true);
        popup._counters = VisitCounters.Build(look, frame.Panel, new Vector2(0f, -195f), 840f);
        (popup._petFoodIcon, popup._petLeftButton, popup._petRightButton) = Header(look, frame.Panel, "Pets", PetsText, -330f);
        // Rows are 85 high and stand 95 apart, which leaves 10 between them: the pets take -390,
        // -485, -580 and -675, clear of the beds' heading at -780. A larger Items would run into
        // that heading unless the offsets change too.
        for (var i = 0; i < Items; i++)
        {
            popup._petItems.Add(Item(look, frame.Panel, "Pet" + i, -390f - (i * 95f)));
        }
        (popup._waterBedIcon, popup._flowerLeftButton, popup._flowerRightButton) = Header(look, frame.Panel, "Beds", BedsText, -780f);
        for (var i = 0; i < Items; i++)
        {
            popup._flowerItems.Add(Item(look, frame.Panel, "Bed" + i, -840f - (i * 95f)));
        }
        popup._petLeftButton.Clicked += () => popup.TurnPetPage(-1);
        popup._petRightButton.Clicked += () => popup.TurnPetPage(1);
        popup._flowerLeftButton.Clicked += () => popup.TurnFlowerPage(-1);
        popup._flowerRightButton.Clicked += () => popup.TurnFlowerPage(1);
        // The gift shelf for this friend, marked while a gift may go today.
        popup._giftShelfButton = UiKit.TextButton(look, frame.Panel, "Gifts", "ui/Button_Purple", GiftsText, new Vector2(0.5f, 0f), new Vector2(360f, 100f),
            new Vector2(-200f, 60f));
        popup._giftShelfButton.ButtonText[0].FontSize = 38f;
        popup._giftShelfButton.Clicked += popup.OpenGiftShelf;
        popup._giftIcon = UiKit.Badge(look, popup._giftShelfButton.Transform);
        popup._visitButton = UiKit.TextButton(look, frame.Panel, "Visit", "ui/Button_Green", "Visit", new Vector2(0.5f, 0f), new Vector2(360f, 100f),
            new Vector2(200f, 60f));
        popup._visitButton.Clicked += popup.VisitUser;
        return popup;
    }

    // A list's heading: its name, the marker shown while something in it can be done, and the arrows of its pages.
    private static (SceneObject, UIButton, UIButton) Header(UiLook look, Transform parent, string name, string text, float y)
    {
        var top = new Vector2(0.5f, 1f);
        UiKit.Text(look, parent, name, text, 38f, UiLook.Ink, TextAnchor.MiddleLeft, top, new Vector2(560f, 50f), new Vector2(-120f, y), bold: true);
        var marker = UiKit.Icon(look, parent, "ui/Icon_Check", top, new Vector2(50f), new Vector2(120f, y));
        var left = UiKit.TextButton(look, parent, name + "Left", "ui/Button_Blue", "<", top, new Vector2(90f, 56f), new Vector2(240f, y + 3f));
        var right = UiKit.TextButton(look, parent, name + "Right", "ui/Button_Blue", ">", top, new Vector2(90f, 56f), new Vector2(345f, y + 3f));
        // The order of this tuple matters, as Build takes it apart by position into marker, left
        // arrow and right arrow.
        return (marker.SceneObject, left, right);
    }

    /// <summary>
    /// One row with an empty name and an unlabelled button; Fill writes the name and Offer the
    /// button's text, so both depend on the button having its ButtonText[0].
    /// </summary>
    private static (SceneObject, Label, UIButton) Item(UiLook look, Transform parent, string name, float y)
    {
        var row = UiKit.Panel(look, parent, name, "ui/Slot", new Vector2(0.5f, 1f), new Vector2(800f, 85f), new Vector2(0f, y), raycast: false);
        var label = UiKit.Text(look, row.Transform, "Name", "", 34f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(460f, 60f),
            new Vector2(260f, 0f));
        var button = UiKit.TextButton(look, row.Transform, "Action", "ui/Button_Green", "", new Vector2(1f, 0.5f), new Vector2(200f, 70f),
            new Vector2(-115f, 0f));
        button.ButtonText[0].FontSize = 32f;
        return (row.SceneObject, label, button);
    }

    /// <summary>Opens the help for a confirmed friend; the friend's record arrives from the backend.</summary>
    public static void Open(SocialServices social, string friendId, string name)
    {
        // Without navigation, or when no popup comes back, nothing happens. Init follows the
        // showing because it needs the instance that ShowPopup returns.
        if (social.Navigation?.ShowPopup<FriendsHelpPopup>(null, blockCameraInput: true, order: 4) is { } popup)
        {
            popup.Init(social, friendId, name);
        }
    }

    /// <summary>
    /// Services, observed player and friend id are set before Fill and UpdateConsumables, which
    /// read all three. The record and pages of an earlier friend are cleared at once, so that
    /// friend's pets are not on offer while the new record is on its way.
    /// </summary>
    public void Init(SocialServices social, string friendId, string name)
    {
        _social = social;
        Observe(social.Player);
        _friendPlayerID = friendId;
        // The friend being helped is the one the backend calls of feeding and watering name.
        if (social.Api is { } api)
        {
            api.FriendPlayfabID = friendId;
        }
        _nickName.Text = name;
        _socialInteractions = new SocialInteractions();
        _petPage = 0;
        _flowerPage = 0;
        Fill();
        UpdateConsumables();
        Init();
        social.Api?.Data.GetUserData(data =>
        {
            // The answer may come after the popup was closed or opened for someone else. The id
            // captured by this call is compared with the current one, and a record that no longer
            // fits is dropped.
            if (_friendPlayerID != friendId)
            {
                return;
            }
            // When no record can be read, an empty one takes its place, so the lists show no rows
            // and their markers go out.
            ShowRecord(SocialInteractions.Read(data.GetValueOrDefault(LocationDataDownloads.SocialInteractionsKey)?.Value) ?? new SocialInteractions());
            Log.Info($"Help popup for {friendId}: {_socialInteractions._pets.Count} pets, {_socialInteractions._flowers.Count} beds");
        }, friendId);
    }

    /// <summary>Lists the pets and beds of the friend's record from their first pages.</summary>
    public void ShowRecord(SocialInteractions record)
    {
        _socialInteractions = record;
        _petPage = 0;
        _flowerPage = 0;
        Fill();
    }

    // The counters follow the player of the services the popup was last opened with.
    private void Observe(Player? player)
    {
        // Opening again with the same player must not subscribe twice, or each change would run
        // the handler once more per opening.
        if (ReferenceEquals(player, _observed))
        {
            return;
        }
        if (_observed is { } old)
        {
            old.ConsumableChanged -= OnConsumableChanged;
        }
        _observed = player;
        if (player is not null)
        {
            player.ConsumableChanged += OnConsumableChanged;
        }
    }

    protected override void OnDestroy()
    {
        // Passing null only unsubscribes; otherwise the player's event would keep a reference to
        // the destroyed popup and go on calling it.
        Observe(null);
        _counters.Release();
        base.OnDestroy();
    }

    private void OnConsumableChanged(ConsumableType type, int amount) => UpdateConsumables();

    /// <summary>The player's counters, and the gift marker: a gift may go to this friend today.</summary>
    public void UpdateConsumables()
    {
        if (IsDestroyed)
        {
            return;
        }
        _counters.Update(_social);
        // Without a friend the marker is off, and CanGiftTo is not asked.
        SwitchGiftIconState(_friendPlayerID is { } friend && GiftShelfPopup.CanGiftTo(_social, friend));
    }

    public void SwitchGiftIconState(bool state) => _giftIcon.SetActive(state);

    private void OpenGiftShelf()
    {
        if (_friendPlayerID is { } friend)
        {
            GiftShelfPopup.Open(_social, friend);
        }
    }

    public void TurnPetPage(int by)
    {
        // Clamped at both ends: with six pets the last page is 1, so a step of 1 from page 1 gives
        // 2 and is brought back to 1.
        _petPage = Math.Clamp(_petPage + by, 0, LastPage(_socialInteractions._pets.Count));
        Fill();
    }

    public void TurnFlowerPage(int by)
    {
        _flowerPage = Math.Clamp(_flowerPage + by, 0, LastPage(_socialInteractions._flowers.Count));
        Fill();
    }

    /// <summary>
    /// The index of the last page, from 0: 4 entries give 3 / 4 = 0, 5 give 4 / 4 = 1 and 9 give 8
    /// / 4 = 2. An empty list also gives 0, so it still has one valid page.
    /// </summary>
    private static int LastPage(int count) => Math.Max(0, (count - 1) / Items);

    // The page of each list in view, its arrows where there is a page to turn to, and the markers of the whole lists.
    private void Fill()
    {
        var pets = _socialInteractions._pets.Keys.ToList();
        _petPage = Math.Min(_petPage, LastPage(pets.Count));
        for (var i = 0; i < _petItems.Count; i++)
        {
            // On page 1 the second row has index 4 + 1 = 5, the sixth pet. With six pets the
            // remaining rows get 6 and 7, past the end, and are hidden.
            var index = (_petPage * Items) + i;
            var (row, label, button) = _petItems[i];
            row.SetActive(index < pets.Count);
            if (index < pets.Count)
            {
                // The dictionary key names the pet in feeding calls and in the player's feeding
                // list, while _petsInfo.PetId only looks up the name to show. Several pets may
                // share that PetId, as in the preview, so the two must not be swapped.
                var key = pets[index];
                label.Text = Translate(_social.Figures(_socialInteractions._pets[key]._petsInfo?.PetId) is FigureData { FigureName: { } pet }
                    ? pet : PetsText);
                Offer(button, IsHungry(key), FeedText, () => FeedPet(key, button));
            }
        }
        var beds = _socialInteractions._flowers.Values.ToList();
        _flowerPage = Math.Min(_flowerPage, LastPage(beds.Count));
        for (var i = 0; i < _flowerItems.Count; i++)
        {
            var index = (_flowerPage * Items) + i;
            var (row, label, button) = _flowerItems[i];
            row.SetActive(index < beds.Count);
            if (index < beds.Count)
            {
                var bed = beds[index];
                label.Text = Translate(_social.Figures(bed._flowerID) is FigureData { FigureName: { } figure } ? figure : BedsText);
                // The bed and button variables are declared inside the loop, so each handler keeps
                // its own pair and not the last one of the page.
                Offer(button, IsOpen(bed), WaterText, () => WateringBed(bed, button));
            }
        }
        Pager(_petLeftButton, _petRightButton, _petPage, pets.Count);
        Pager(_flowerLeftButton, _flowerRightButton, _flowerPage, beds.Count);
        // Asked of the full list and not of the rows in view, so a hungry pet on the second page
        // lights the marker while the first is shown.
        _petFoodIcon.SetActive(pets.Any(IsHungry));
        _waterBedIcon.SetActive(beds.Any(IsOpen));
    }

    /// <summary>
    /// Up to four entries hide both arrows. With six, page 0 enables only the right arrow (0 &lt;
    /// 1) and page 1 only the left.
    /// </summary>
    private static void Pager(UIButton left, UIButton right, int page, int count)
    {
        var paged = count > Items;
        left.SceneObject.SetActive(paged);
        right.SceneObject.SetActive(paged);
        left.Interactable = page > 0;
        right.Interactable = page < LastPage(count);
    }

    /// <summary>
    /// Only the presence of the player's id counts, not the value stored under it. Without a player
    /// id no bed is open.
    /// </summary>
    private bool IsOpen(SocialInteractions.WateringFlowers bed) => _playerID is { } self && !bed._playersId.ContainsKey(self);

    private void Offer(UIButton button, bool open, string text, Action action)
    {
        // Fill runs many times over the same buttons. Without clearing first, an old handler would
        // stay and one press would also pay for a pet or bed from an earlier page.
        button.RemoveAllListeners();
        button.ButtonText[0].Text = Translate(open ? text : DoneText);
        button.Interactable = open;
        if (open)
        {
            button.Clicked += action;
        }
    }

    // A pet is hungry when the player's own last feeding of it is older than the cooldown.
    private bool IsHungry(string petKey)
    {
        // A missing or unreadable cooldown falls back to five minutes. A pet fed at 12:00 is then
        // not hungry at 12:04 but is again at exactly 12:05, since the comparison includes the
        // limit.
        var cooldown = TimeSpan.TryParse(Config._petCooldown, CultureInfo.InvariantCulture, out var c) ? c : TimeSpan.FromMinutes(5);
        var fed = FriendPets().FirstOrDefault(p => p.PetId == petKey)?.LastFeeded;
        // No feeding on record, or a time that does not parse, counts as hungry.
        return fed is null
            || !DateTime.TryParseExact(fed, FriendHomeTapSystem.FeedTimeFormat, CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeLocal, out var last)
            || LocalClock.Now - last >= cooldown;
    }

    /// <summary>
    /// Returns the live list from the player's stats, creating and storing an empty one at the
    /// first look, so what FeedPet adds to it lands in the stats. Without a player or friend the
    /// list is a loose one that is stored nowhere.
    /// </summary>
    private List<PlayerStats.FriendPets> FriendPets()
    {
        if (_social.Player is not { } player || _friendPlayerID is not { } friend)
        {
            return [];
        }
        if (!player.Stats.FriendPetsList.TryGetValue(friend, out var list))
        {
            player.Stats.FriendPetsList[friend] = list = [];
        }
        return list;
    }

    public void FeedPet(string petKey, UIButton button)
    {
        if (_social.Player is not { } player || _social.Api is not { } api || _friendPlayerID is not { } friend)
        {
            return;
        }
        // A consumable the player does not have counts as 0. With too little food the shop opens
        // instead, and nothing is taken or sent.
        if ((player.GetConsumableByType(ConsumableType.PetFood)?.Quantity ?? 0) < Config._feedingPrice)
        {
            SocialShops.OpenPetFoodShop(_social);
            return;
        }
        // Disabled before the call goes out, so a second press cannot pay again while the answer
        // is pending.
        button.Interactable = false;
        player.RemoveConsumable(ConsumableType.PetFood, Config._feedingPrice);
        api.Friends.FeedPet(friend, petKey, fed =>
        {
            if (!fed)
            {
                player.AddConsumables(ConsumableType.PetFood, Config._feedingPrice);
                return;
            }
            var record = FriendPets().FirstOrDefault(p => p.PetId == petKey);
            if (record is null)
            {
                FriendPets().Add(record = new PlayerStats.FriendPets { PetId = petKey });
            }
            // Must be written with the same format and culture IsHungry parses with; otherwise the
            // time would be unreadable there and the pet would stay hungry.
            record.LastFeeded = LocalClock.Now.ToString(FriendHomeTapSystem.FeedTimeFormat, CultureInfo.InvariantCulture);
            _social.AddHearts(Config._petFoodHearts);
            _social.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FriendPetFeeded);
            Log.Info("Fed a friend's pet from the help popup: " + petKey);
            // With the new time stored, this redraw turns the pet's button to its done text and
            // puts out the marker if no other pet is hungry.
            Fill();
        }, () => button.Interactable = true);
    }

    /// <summary>
    /// Follows the same order as FeedPet: check the price, block the button, pay, then ask. It also
    /// needs the player's own id, because that is the key under which the bed is marked afterwards.
    /// </summary>
    public void WateringBed(SocialInteractions.WateringFlowers bed, UIButton button)
    {
        if (_social.Player is not { } player || _social.Api is not { } api || _friendPlayerID is not { } friend || _playerID is not { } self)
        {
            return;
        }
        if ((player.GetConsumableByType(ConsumableType.Water)?.Quantity ?? 0) < Config._waterPrice)
        {
            SocialShops.OpenWaterShop(_social);
            return;
        }
        button.Interactable = false;
        player.RemoveConsumable(ConsumableType.Water, Config._waterPrice);
        api.Friends.WateringGarden(friend, bed._id, watered =>
        {
            // An answer of false returns the water and pays no hearts, yet the bed is still marked
            // below, so its button ends as done either way.
            if (!watered)
            {
                player.AddConsumables(ConsumableType.Water, Config._waterPrice);
            }
            else
            {
                _social.AddHearts(Config._waterHeartReward);
                _social.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FriendGardenWatered);
                Log.Info("Watered a friend's bed from the help popup: " + bed._id);
            }
            // Watered now or before: the player has no more to do at this bed in its harvest.
            bed._playersId[self] = false;
            // Comes after the mark, because IsOpen looks for the player's id in the bed when the
            // buttons and the marker are redrawn.
            Fill();
        }, () =>
        {
            // Refused or unanswered: the water comes back and the bed may be tried again.
            player.AddConsumables(ConsumableType.Water, Config._waterPrice);
            button.Interactable = true;
        });
    }

    public void VisitUser()
    {
        if (_friendPlayerID is not { } friend)
        {
            return;
        }
        // This popup and the friends list beneath it are both hidden before the visit starts.
        MenuNavigationController?.HidePopup(this, null, true);
        MenuNavigationController?.HidePopup<FriendsPopup>(null, true);
        Log.Info("Visiting the home of " + friend);
        _social.VisitHome(friend);
    }

    public override void OnBackButtonClick()
    {
        // The API's friend id is cleared only while it still names this popup's friend, so an id
        // set for another one is kept. The comparison has to come before _friendPlayerID is set to
        // null.
        if (_social.Api is { } api && api.FriendPlayfabID == _friendPlayerID)
        {
            api.FriendPlayfabID = null;
        }
        _friendPlayerID = null;
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
