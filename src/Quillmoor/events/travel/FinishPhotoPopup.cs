using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The celebration of a finished travel: the travel's name "EXPLORED!", its reward figures and the family photo
/// with the final landmark. Opening it sells everything left on the travel's field; closing it shows the
/// currencies that sale picked up, and then the family goes home.
/// </summary>
public sealed class FinishPhotoPopup : Popup
{
    public const string ExploredText = "EXPLORED!";

    public const float RewardsWidth = 800f;
    public const float RewardsSpacing = 14f;
    public const float FlashDelaySeconds = 1f;
    public const float FlashInSeconds = 0.1f;
    public const float FlashHoldSeconds = 1f;
    public const float FlashOutSeconds = 0.5f;

    private readonly List<ItemView> _rewardViews = [];
    private UiServices _services = null!;
    private EventServices _events = new();
    private Transform _rewardContainer = null!;
    private Label _headerText = null!;
    private Image _finalLandmarkImage = null!;
    private Dictionary<ConsumableType, int> _pickedUpCons = [];
    private Image _flashBG = null!;
    private Sequence? _photoAnimationSequence;
    private EntityDataController? _homeDefinitions;

    public string HeaderText => _headerText.Text;

    public IReadOnlyList<ItemView> Rewards => _rewardViews;

    public IReadOnlyDictionary<ConsumableType, int> PickedUp => _pickedUpCons;

    public UIButton CollectButton { get; private set; } = null!;

    /// <summary>The camera's flash over the whole screen, seen while the photo is taken.</summary>
    public Image Flash => _flashBG;

    public static FinishPhotoPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(FinishPhotoPopup), new Vector2(900f, 1300f), services.Translate("Travel finished"));
        var popup = frame.Attach(frame.Root.AddComponent<FinishPhotoPopup>());
        popup._services = services;
        var top = new Vector2(0.5f, 1f);
        popup._headerText = UiKit.Text(look, frame.Panel, "Header", string.Empty, 58f, UiLook.Ink, TextAnchor.MiddleCenter, top,
            new Vector2(820f, 90f), new Vector2(0f, -150f), bold: true);
        var photo = UiKit.Panel(look, frame.Panel, "Photo", "ui/Panel_Blue", top, new Vector2(640f, 520f), new Vector2(0f, -240f), raycast: false);
        popup._finalLandmarkImage = UiKit.Icon(look, photo.Transform, "ui/Icon_Travel", new Vector2(0.5f, 0.6f), new Vector2(360f), Vector2.Zero);
        var family = UiKit.Node(photo.Transform, "Family", new Vector2(0.5f, 0f), new Vector2(600f, 150f), new Vector2(0f, 90f));
        var familyRow = family.AddComponent<HorizontalLayoutGroup>();
        familyRow.Spacing = 8f;
        familyRow.ChildAlignment = TextAnchor.MiddleCenter;
        foreach (var (member, portrait) in new[] { ("Father", "Father"), ("Mother", "Mother"), ("Son", "Boy"), ("Daughter", "Girl") })
        {
            var icon = UiKit.Icon(look, family.Transform, $"characters/CharacterIcons/{portrait}Icon", new Vector2(0.5f), new Vector2(130f), Vector2.Zero);
            icon.SceneObject.Name = member;
        }
        UiKit.Text(look, frame.Panel, "RewardsTitle", services.Translate("Rewards:"), 40f, UiLook.Ink, TextAnchor.MiddleCenter, top,
            new Vector2(800f, 60f), new Vector2(0f, -820f), bold: true);
        var rewards = UiKit.Node(frame.Panel, "Rewards", top, new Vector2(RewardsWidth, 160f), new Vector2(0f, -870f));
        var layout = rewards.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = RewardsSpacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup._rewardContainer = rewards.Transform;
        popup.CollectButton = UiKit.TextButton(look, frame.Panel, "Collect", "ui/Button_Green", services.Translate("Collect"), new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 110f));
        popup.CollectButton.Clicked += popup.OnBackButtonClick;
        // Above the panel, so the flash covers the photo being taken; it never takes a tap.
        popup._flashBG = UiKit.Image(UiKit.Fill(frame.Root.Transform, "Flash"), new Color(255, 255, 255, 0), null);
        popup._flashBG.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>The photo of the travel under way of the events' player.</summary>
    public void Init(EventServices events)
    {
        _events = events;
        Init();
    }

    public override void Init()
    {
        var config = TravelConfig();
        foreach (var view in _rewardViews)
        {
            view.SceneObject.Destroy();
        }
        _rewardViews.Clear();
        _pickedUpCons = [];
        if (config is not null)
        {
            var items = config.RewardFigures.Where(i => !string.IsNullOrEmpty(i.ItemID)).ToList();
            // However many rewards the travel gives, the row keeps inside the popup.
            var size = RewardRowFit.ItemSize(items.Count, RewardsWidth, RewardsSpacing, 150f);
            foreach (var item in items)
            {
                var view = ItemView.Build<ItemView>(_services.Look, _rewardContainer, new Vector2(size));
                // The view shows a picture: the reward's own, looked up by its id.
                view.Init(RewardDefinition(item.ItemID)?.TextureLocation ?? "ui/Icon_Gift", item.Amount);
                _rewardViews.Add(view);
            }
            _events.Contexts.autoSale.CreateEntity().AddCollectAllItemsToSale(OpenFinishEventPopup);
            AnalyticsController.SendEvent(EventName.Travels, "Finished", config.TravelName);
            // The travel's own name, as the travel hub shows it ("Desert oasis"), not its inner id.
            var name = string.IsNullOrEmpty(config.TravelNameInAlbum) ? config.TravelName : config.TravelNameInAlbum;
            _headerText.Text = _services.Translate(name ?? string.Empty).ToUpperInvariant() + " " + _services.Translate(ExploredText);
        }
        base.Init();
        Logging.Log($"Finish photo open: {config?.TravelName}");
    }

    /// <summary>
    /// The photo is taken once the popup is in: the camera flashes, the photo shows, the flash fades. Without a
    /// finished travel there is no photo to take, and the popup stays as it is.
    /// </summary>
    protected override void OnShowAnimationComplete()
    {
        if (TravelConfig() is not null)
        {
            MakePhotoAnimation();
        }
    }

    public void MakePhotoAnimation()
    {
        _photoAnimationSequence?.Kill();
        var tweens = _services.Tweens;
        MainPanel?.SceneObject.SetActive(false);
        _flashBG.Color = new Color(255, 255, 255, 0);
        _flashBG.SceneObject.SetActive(true);
        var sequence = tweens.Sequence().SetDelay(FlashDelaySeconds);
        sequence.Append(FadeFlash(tweens, 1f, FlashInSeconds).SetEase(Ease.InCubic).OnComplete(() =>
        {
            MainPanel?.SceneObject.SetActive(true);
            CreateTravelPhoto();
        }));
        sequence.AppendInterval(FlashHoldSeconds);
        sequence.Append(FadeFlash(tweens, 0f, FlashOutSeconds).SetEase(Ease.InSine));
        sequence.OnComplete(AnimationComplete);
        _photoAnimationSequence = sequence;
    }

    public void AnimationComplete()
    {
        _flashBG.SceneObject.SetActive(false);
        Logging.Log("Finish photo taken");
    }

    private Tween FadeFlash(TweenEngine tweens, float alpha, float seconds) =>
        tweens.To(() => _flashBG.Color.A / 255f, a => _flashBG.Color = new Color(255, 255, 255, (int)MathF.Round(a * 255f)), alpha, seconds);

    /// <summary>What the sale of the field picked up, shown when the popup closes.</summary>
    public void OpenFinishEventPopup(Dictionary<ConsumableType, int> pickUpedSoftAndHard) => _pickedUpCons = pickUpedSoftAndHard ?? [];

    /// <summary>The family photo: the final landmark the player built.</summary>
    public void CreateTravelPhoto()
    {
        var landmark = _events.Player?.ActiveTravelData?.FinalLandmark;
        if (_events.Contexts.game.GetEntityData(landmark)?.TextureLocation is { } key && _services.Look.Find(key) is { } sprite)
        {
            _finalLandmarkImage.Sprite = sprite;
        }
    }

    public override void OnBackButtonClick()
    {
        base.OnBackButtonClick();
        if (FieldCameraController.Of(_events.FieldCamera()) is { } camera)
        {
            camera.FreezeZoom = false;
        }
        MenuNavigationController?.ShowPopup<EventFinishPopup>(null, blockCameraInput: true, order: 4).Init(_events, _pickedUpCons, false);
        MenuNavigationController?.HidePopup(this, null, true);
        if (_events.Player is { } player)
        {
            player.CurrentLocation = QMR.DataManagement.Player.HomeLocation;
        }
    }

    /// <summary>
    /// A reward's definition. The photo is taken on the travel's field, whose definitions hold the travel's own
    /// figures, while the clothes a travel rewards are figures of the home, where they are worn: those are looked up
    /// in the home's definitions.
    /// </summary>
    private EntityData? RewardDefinition(string? itemId) =>
        _events.Definition(itemId) ?? (_homeDefinitions ??= EntityDataController.Default(QMR.DataManagement.Player.HomeLocation))?.GetEntityData(itemId);

    private TravelDataConfig? TravelConfig() => _events.Configs?.TravelConfigs.GetTravelData(_events.Player?.CurrentActiveTravel);
}
