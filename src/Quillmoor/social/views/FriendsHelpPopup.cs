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
    public const int Items = 4;

    private readonly List<(SceneObject Row, Label Name, UIButton Button)> _petItems = [];
    private readonly List<(SceneObject Row, Label Name, UIButton Button)> _flowerItems = [];
    private Label _nickName = null!;
    private UIButton _visitButton = null!;
    private SocialInteractions _socialInteractions = new();
    private string? _friendPlayerID;

    public string FriendId => _friendPlayerID ?? "";

    public IReadOnlyList<(SceneObject Row, Label Name, UIButton Button)> PetItems => _petItems;

    public IReadOnlyList<(SceneObject Row, Label Name, UIButton Button)> FlowerItems => _flowerItems;

    public UIButton VisitButton => _visitButton;

    private static string? _playerID => Controllers.Api?.PlayfabID;

    private static GlobalGameConfig Config => Controllers.Configs?.GlobalGameConfig ?? new GlobalGameConfig();

    public static FriendsHelpPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(FriendsHelpPopup), new Vector2(900f, 1300f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<FriendsHelpPopup>());
        var top = new Vector2(0.5f, 1f);
        popup._nickName = UiKit.Text(look, frame.Panel, "NickName", "", 44f, UiLook.Ink, TextAnchor.MiddleCenter, top, new Vector2(820f, 60f),
            new Vector2(0f, -140f), bold: true);
        UiKit.Text(look, frame.Panel, "Pets", PetsText, 38f, UiLook.Ink, TextAnchor.MiddleLeft, top, new Vector2(800f, 50f), new Vector2(0f, -210f),
            bold: true);
        for (var i = 0; i < Items; i++)
        {
            popup._petItems.Add(Item(look, frame.Panel, "Pet" + i, -270f - (i * 95f)));
        }
        UiKit.Text(look, frame.Panel, "Beds", BedsText, 38f, UiLook.Ink, TextAnchor.MiddleLeft, top, new Vector2(800f, 50f), new Vector2(0f, -660f),
            bold: true);
        for (var i = 0; i < Items; i++)
        {
            popup._flowerItems.Add(Item(look, frame.Panel, "Bed" + i, -720f - (i * 95f)));
        }
        popup._visitButton = UiKit.TextButton(look, frame.Panel, "Visit", "ui/Button_Green", "Visit", new Vector2(0.5f, 0f), new Vector2(360f, 110f),
            new Vector2(0f, 70f));
        popup._visitButton.Clicked += popup.VisitUser;
        return popup;
    }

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
    public static void Open(string friendId, string name)
    {
        if (Controllers.MenuNavigationController?.ShowPopup<FriendsHelpPopup>(null, blockCameraInput: true, order: 4) is { } popup)
        {
            popup.Init(friendId, name);
        }
    }

    public void Init(string friendId, string name)
    {
        _friendPlayerID = friendId;
        // The friend being helped is the one the backend calls of feeding and watering name.
        if (Controllers.Api is { } api)
        {
            api.FriendPlayfabID = friendId;
        }
        _nickName.Text = name;
        _socialInteractions = new SocialInteractions();
        Fill();
        Init();
        Controllers.Api?.GetUserData(data =>
        {
            if (_friendPlayerID != friendId)
            {
                return;
            }
            _socialInteractions = SocialInteractions.Read(data.GetValueOrDefault(LocationDataDownloads.SocialInteractionsKey)?.Value)
                ?? new SocialInteractions();
            Log.Info($"Help popup for {friendId}: {_socialInteractions._pets.Count} pets, {_socialInteractions._flowers.Count} beds");
            Fill();
        }, friendId);
    }

    private void Fill()
    {
        var pets = _socialInteractions._pets.Keys.ToList();
        for (var i = 0; i < _petItems.Count; i++)
        {
            var (row, label, button) = _petItems[i];
            row.SetActive(i < pets.Count);
            if (i < pets.Count)
            {
                var key = pets[i];
                label.Text = Translate(ContextExtensions.GetEntityData(_socialInteractions._pets[key]._petsInfo?.PetId) is FigureData { FigureName: { } pet }
                    ? pet : PetsText);
                Offer(button, IsHungry(key), FeedText, () => FeedPet(key, button));
            }
        }
        var beds = _socialInteractions._flowers.Values.ToList();
        for (var i = 0; i < _flowerItems.Count; i++)
        {
            var (row, label, button) = _flowerItems[i];
            row.SetActive(i < beds.Count);
            if (i < beds.Count)
            {
                var bed = beds[i];
                label.Text = Translate(ContextExtensions.GetEntityData(bed._flowerID) is FigureData { FigureName: { } figure } ? figure : BedsText);
                Offer(button, _playerID is { } self && !bed._playersId.ContainsKey(self), WaterText, () => WateringBed(bed, button));
            }
        }
    }

    private void Offer(UIButton button, bool open, string text, Action action)
    {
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
        var cooldown = TimeSpan.TryParse(Config._petCooldown, CultureInfo.InvariantCulture, out var c) ? c : TimeSpan.FromMinutes(5);
        var fed = FriendPets().FirstOrDefault(p => p.PetId == petKey)?.LastFeeded;
        return fed is null
            || !DateTime.TryParseExact(fed, FriendHomeTapSystem.FeedTimeFormat, CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeLocal, out var last)
            || DateTime.Now - last >= cooldown;
    }

    private List<PlayerStats.FriendPets> FriendPets()
    {
        if (Controllers.Player is not { } player || _friendPlayerID is not { } friend)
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
        if (Controllers.Player is not { } player || Controllers.Api is not { } api || _friendPlayerID is not { } friend)
        {
            return;
        }
        if ((player.GetConsumableByType(ConsumableType.PetFood)?.Quantity ?? 0) < Config._feedingPrice)
        {
            SocialShops.OpenPetFoodShop();
            return;
        }
        button.Interactable = false;
        player.RemoveConsumable(ConsumableType.PetFood, Config._feedingPrice);
        api.FeedPet(friend, petKey, fed =>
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
            record.LastFeeded = DateTime.Now.ToString(FriendHomeTapSystem.FeedTimeFormat, CultureInfo.InvariantCulture);
            Controllers.FriendsRewardTrackController?.AddFriendCurrency(Config._petFoodHearts);
            PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FriendPetFeeded);
            Log.Info("Fed a friend's pet from the help popup: " + petKey);
            Fill();
        }, () => button.Interactable = true);
    }

    public void WateringBed(SocialInteractions.WateringFlowers bed, UIButton button)
    {
        if (Controllers.Player is not { } player || Controllers.Api is not { } api || _friendPlayerID is not { } friend || _playerID is not { } self)
        {
            return;
        }
        if ((player.GetConsumableByType(ConsumableType.Water)?.Quantity ?? 0) < Config._waterPrice)
        {
            SocialShops.OpenWaterShop();
            return;
        }
        button.Interactable = false;
        player.RemoveConsumable(ConsumableType.Water, Config._waterPrice);
        api.WateringGarden(friend, bed._id, watered =>
        {
            if (!watered)
            {
                player.AddConsumables(ConsumableType.Water, Config._waterPrice);
            }
            else
            {
                Controllers.FriendsRewardTrackController?.AddFriendCurrency(Config._waterHeartReward);
                PredicateController.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.FriendGardenWatered);
                Log.Info("Watered a friend's bed from the help popup: " + bed._id);
            }
            // Watered now or before: the player has no more to do at this bed in its harvest.
            bed._playersId[self] = false;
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
        MenuNavigationController?.HidePopup(this, null, true);
        Controllers.MenuNavigationController?.HidePopup<FriendsPopup>(null, true);
        Log.Info("Visiting the home of " + friend);
        SceneController.ChangeSceneToFriendsHome(friend, false);
    }

    public override void OnBackButtonClick()
    {
        if (Controllers.Api is { } api && api.FriendPlayfabID == _friendPlayerID)
        {
            api.FriendPlayfabID = null;
        }
        _friendPlayerID = null;
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
