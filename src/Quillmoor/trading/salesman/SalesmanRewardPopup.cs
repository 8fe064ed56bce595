/*
 * Shows a salesman's gifts and pays for the finished sale when it closes. Build lays out the frame
 * once, and Init then fills it for one salesman and remembers his record and entity.
 * OnBackButtonClick hides the popup and passes both to SalesmanSale.TakeReward, which does the
 * paying. The remembered record doubles as the unpaid marker, so Init must run before a close can
 * pay anything.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The salesman's thanks with his gifts; closing it pays the package.</summary>
public sealed class SalesmanRewardPopup : Popup
{
    public const string ManyGiftsText = "Take this gift from me!";
    public const string OneGiftText = "My thanks!";

    private readonly List<SalesmanDataItemView> _rewardViews = [];
    private TradingServices _services = new();
    private UiLook _look = null!;
    private Image _salesmanIcon = null!;
    private Label _text = null!;
    private Transform _rewardPanel = null!;
    /// <summary>
    /// Null means nothing is owed: before the first Init, and again once a close has taken the
    /// record.
    /// </summary>
    private SalesmanData? _salesmanData;
    private GameEntity? _salesmanEntity;

    public string Text => _text.Text;

    public IReadOnlyList<SalesmanDataItemView> Gifts => _rewardViews;

    public UIButton TakeButton { get; private set; } = null!;

    public static SalesmanRewardPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(SalesmanRewardPopup), new Vector2(860f, 900f), "Sold!");
        var popup = frame.Attach(frame.Root.AddComponent<SalesmanRewardPopup>());
        popup._look = look;
        popup._salesmanIcon = UiKit.Icon(look, frame.Panel, "characters/CharacterIcons/SalesmanIcon", new Vector2(0.5f, 1f), new Vector2(200f),
            new Vector2(0f, -150f));
        popup._text = UiKit.Text(look, frame.Panel, "Thanks", OneGiftText, 48f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(760f, 80f), new Vector2(0f, -380f), bold: true);
        var gifts = UiKit.Node(frame.Panel, "Gifts", new Vector2(0.5f, 1f), new Vector2(760f, 170f), new Vector2(0f, -470f));
        var layout = gifts.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup._rewardPanel = gifts.Transform;
        popup.TakeButton = UiKit.TextButton(look, frame.Panel, "Take", "ui/Button_Green", "Take", new Vector2(0.5f, 0f), new Vector2(360f, 130f),
            new Vector2(0f, 60f));
        // Take shares the back button's handler, so both ways out pay through the same path.
        popup.TakeButton.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    /// <summary>
    /// May run again on the same popup: gift views and text are rebuilt, and the record replaces
    /// the previous one.
    /// </summary>
    public void Init(SalesmanData data, TradingServices services)
    {
        _salesmanData = data;
        _services = services;
        // With no icon path, or no sprite found for it, the picture already on the popup stays.
        if (data.IconTexturePath is { } icon && _look.Find(icon) is { } sprite)
        {
            _salesmanIcon.Sprite = sprite;
        }
        // Views of an earlier Init leave the panel first; without the clear that follows, Gifts
        // would still list destroyed views and the count below would be too high.
        foreach (var view in _rewardViews)
        {
            view.SceneObject.Destroy();
        }
        _rewardViews.Clear();
        foreach (var gift in data.RewardItems)
        {
            var view = SalesmanDataItemView.Build<SalesmanDataItemView>(_look, _rewardPanel, 150f, _services.World.game);
            view.Init(gift, true, 0);
            _rewardViews.Add(view);
        }
        // Counts gift entries, not units: one entry with Amount 5 gives OneGiftText, two entries
        // give ManyGiftsText, and an empty list also gives OneGiftText.
        _text.Text = Translate(_rewardViews.Count > 1 ? ManyGiftsText : OneGiftText);
        // Looked up now and kept until the close; TakeReward checks that the entity is still
        // enabled before using it, since he may leave while the popup is open.
        _salesmanEntity = _services.World.game.GetGameEntityByUniqueID(data.UniqueID, GameMatcher.SalesmanData);
        Init();
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
        // The record is copied and the field cleared before paying, so a second call finds null
        // and skips the payment. Payment does not depend on the sound or navigation controller
        // being present.
        var data = _salesmanData;
        // Paid once, whichever button closed the popup.
        _salesmanData = null;
        if (data != null)
        {
            SalesmanSale.TakeReward(_services.World, data, _salesmanEntity, _services);
        }
        _salesmanEntity = null;
    }
}
