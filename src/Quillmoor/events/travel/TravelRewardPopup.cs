using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The rewards of the travel under way, listed and granted in one popup: the final landmark, the pet, the seeds and
/// the chest. Collecting them puts the seeds, chest and pet on the field, the landmark and the pet on their free
/// platforms, adds the golden tickets and the experience, and finishes the travel. The home grants the same rewards
/// by itself after a finished travel; this popup is the other way, opened from the developer's tools.
/// </summary>
public sealed class TravelRewardPopup : Popup
{
    public const string Title = "Travel rewards";
    public const string CollectText = "Collect";
    public const float ItemSize = 170f;

    private readonly List<ItemView> _itemViews = [];
    private List<RequiredItem> _rewardItems = [];
    private UiServices _services = null!;
    private EventServices _events = new();
    private Transform _rewardContainer = null!;
    private TravelDataConfig? _activeTravelConfig;

    public UIButton CollectButton { get; private set; } = null!;

    public IReadOnlyList<ItemView> ItemViews => _itemViews;

    /// <summary>What the last collection handed to the field: seeds, chest and pet, in that order.</summary>
    public IReadOnlyList<RequiredItem> RewardItems => _rewardItems;

    public static void Open(EventServices events) =>
        events.Navigation?.ShowPopup<TravelRewardPopup>(null, blockCameraInput: true, order: 4).Init(events);

    public static TravelRewardPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(TravelRewardPopup), new Vector2(900f, 800f), services.Translate(Title));
        var popup = frame.Attach(frame.Root.AddComponent<TravelRewardPopup>());
        popup._services = services;
        var rewards = UiKit.Node(frame.Panel, "Rewards", new Vector2(0.5f, 1f), new Vector2(820f, ItemSize + 30f), new Vector2(0f, -200f));
        var layout = rewards.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup._rewardContainer = rewards.Transform;
        popup.CollectButton = UiKit.TextButton(look, frame.Panel, "Collect", "ui/Button_Green", services.Translate(CollectText), new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 110f));
        popup.CollectButton.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    /// <summary>Shows the rewards of the travel under way of the events' player.</summary>
    public void Init(EventServices events)
    {
        _events = events;
        Init();
    }

    public override void Init()
    {
        ClearViews();
        CreateLandmarkView();
        CreateTravelDataView();
        base.Init();
        Logging.Log($"Travel reward popup open: {_activeTravelConfig?.TravelName ?? "no travel"}, {_itemViews.Count} rewards");
    }

    public override void OnBackButtonClick()
    {
        if (!IsActive)
        {
            return;
        }
        base.OnBackButtonClick();
        SoundController?.PlayAudioClip(SoundType.UIClick);
        CollectRewards();
        CreateLandmark();
        CreatePet();
        MenuNavigationController?.HidePopup(this, null, true);
        TravelController.FinishTravel(_events);
        Logging.Log($"Travel rewards collected: {_rewardItems.Count(i => i.Amount > 0)} for the field");
    }

    public void ClearViews()
    {
        foreach (var view in _itemViews)
        {
            view.SceneObject.Destroy();
        }
        _itemViews.Clear();
    }

    public void CreateLandmarkView()
    {
        if (_events.Player?.ActiveTravelData?.FinalLandmark is { Length: > 0 } landmark)
        {
            CreateRewardItem(landmark, 1);
        }
    }

    public void CreateTravelDataView()
    {
        _activeTravelConfig = _events.Configs?.TravelConfigs.GetTravelData(_events.Player?.CurrentActiveTravel);
        if (_activeTravelConfig is not { } config)
        {
            return;
        }
        CreateRewardItem(config.RewardedPetID, 1);
        CreateRewardItem(config.RewardedGardenSeeds?.ItemID, config.RewardedGardenSeeds?.Amount ?? 0);
        CreateRewardItem(config.RewardedChest?.ItemID, config.RewardedChest?.Amount ?? 0);
    }

    public void CreateRewardItem(string? itemID, int amount)
    {
        if (string.IsNullOrEmpty(itemID))
        {
            return;
        }
        var view = ItemView.Build<SoldItemView>(_services.Look, _rewardContainer, new Vector2(ItemSize));
        view.Init(_events.Definition(itemID)?.TextureLocation ?? "ui/Icon_Gift", amount);
        _itemViews.Add(view);
    }

    /// <summary>
    /// The golden tickets and the experience, then the seeds, the chest and the pet onto the field in one request.
    /// Without a travel under way there is nothing to collect.
    /// </summary>
    public void CollectRewards()
    {
        _rewardItems = [];
        if (_activeTravelConfig is not { } config || _events.Player is not { } player)
        {
            return;
        }
        var stats = player.ActiveTravelData?.TravelStats;
        if (_events.Contexts.game.GetEntityData(config.RewardedGardenSeeds?.ItemID) is { } seeds && stats is not null)
        {
            stats.ObtainedSeeds = seeds.EntityID;
        }
        player.AddConsumables(ConsumableType.GoldenTicket, config.RewardedGoldenTicketAmount);
        _events.Experience?.AddExperience(PlayerActions.FinishTravel, Transform.Position);
        _rewardItems.Add(CreateRewardData(config.RewardedGardenSeeds?.ItemID, config.RewardedGardenSeeds?.Amount ?? 0));
        _rewardItems.Add(CreateRewardData(config.RewardedChest?.ItemID, config.RewardedChest?.Amount ?? 0));
        _rewardItems.Add(CreateRewardData(config.RewardedPetID, 1));
        _events.Contexts.collectMaterials.CreateEntity().AddCollectMaterialsFromPopup(_rewardItems);
    }

    /// <summary>A reward entry; an entry without an item carries no unit, so the field places nothing for it.</summary>
    public static RequiredItem CreateRewardData(string? itemID, int amount) =>
        new() { ItemID = string.IsNullOrEmpty(itemID) ? null : itemID, Amount = string.IsNullOrEmpty(itemID) ? 0 : amount };

    public void CreateLandmark() => TravelRewards.PlaceLandmark(_events.Contexts.game, _events.Player?.ActiveTravelData?.FinalLandmark);

    /// <summary>The pet goes on a free platform of its branch, and is written down as the travel's pet.</summary>
    public void CreatePet()
    {
        if (_events.Contexts.game.GetEntityData(_activeTravelConfig?.RewardedPetID) is not FigureData pet
            || !TravelRewards.PlaceOnPlatform(_events.Contexts.game, pet, pet.BranchName ?? string.Empty)
            || _events.Player?.ActiveTravelData?.TravelStats is not { } stats)
        {
            return;
        }
        stats.ObtainedPet = pet.EntityID;
    }
}
