/*
 * Shows the result of an automatic sale and runs what should follow once the player closes it.
 * Build makes the frame, the two empty containers and the button; Init then fills them from the
 * sold ids and can be called again, because it first destroys the tiles of the earlier call. The
 * collect button and the back action share OnBackButtonClick, which takes the stored follow-up and
 * invokes it. No coins are credited here: the total is only displayed.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What an automatic sale sold: a row per figure with its count, the figures' pictures, the coins earned and the
/// icon of the sold branch. The sale is already paid; closing the popup runs the sale's follow-up.
/// </summary>
public sealed class AutoSellPopup : Popup
{
    public const string Title = "Sold!";
    /// <summary>
    /// Also the fallback picture for a row whose id has no texture, as well as for a branch without
    /// an icon.
    /// </summary>
    public const string DefaultBranchIcon = "ui/Icon_Sell";

    /// <summary>
    /// Filled in step with _autoSellFigureViews, so the same index in both lists is the same sold
    /// id.
    /// </summary>
    private readonly List<ItemView> _itemViews = [];
    private Player? _player;
    private readonly List<AutoSellFigureView> _autoSellFigureViews = [];
    private UiLook _look = null!;
    private Label _totalCurrencyAmount = null!;
    private Transform _soldItemsContainer = null!;
    private Transform _figureViewContainer = null!;
    private Image _soldBranchIcon = null!;
    private bool _consumableCollecting;
    private Action? _afterSoldAction;

    public IReadOnlyList<ItemView> Rows => _itemViews;

    public IReadOnlyList<AutoSellFigureView> Pictures => _autoSellFigureViews;

    public string TotalText => _totalCurrencyAmount.Text;

    public Image BranchIcon => _soldBranchIcon;

    public UIButton CollectButton { get; private set; } = null!;

    public static AutoSellPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AutoSellPopup), new Vector2(900f, 1100f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<AutoSellPopup>());
        popup._look = look;
        popup._soldBranchIcon = UiKit.Icon(look, frame.Panel, DefaultBranchIcon, new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, -120f));
        var rows = UiKit.Node(frame.Panel, "SoldItems", new Vector2(0.5f, 1f), new Vector2(820f, 170f), new Vector2(0f, -420f));
        var rowLayout = rows.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 10f;
        rowLayout.ChildAlignment = TextAnchor.MiddleCenter;
        popup._soldItemsContainer = rows.Transform;
        var pictures = UiKit.Node(frame.Panel, "SoldFigures", new Vector2(0.5f, 1f), new Vector2(820f, 140f), new Vector2(0f, -600f));
        var pictureLayout = pictures.AddComponent<HorizontalLayoutGroup>();
        pictureLayout.Spacing = 6f;
        pictureLayout.ChildAlignment = TextAnchor.MiddleCenter;
        popup._figureViewContainer = pictures.Transform;
        UiKit.Icon(look, frame.Panel, VFXController.IconKey(ConsumableType.Soft), new Vector2(0.5f, 0f), new Vector2(90f), new Vector2(-90f, 200f));
        popup._totalCurrencyAmount = UiKit.Text(look, frame.Panel, "Total", "0", 64f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 0f),
            new Vector2(260f, 90f), new Vector2(90f, 200f), bold: true);
        popup.CollectButton = UiKit.TextButton(look, frame.Panel, "Collect", "ui/Button_Green", "Collect", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 60f));
        popup.CollectButton.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    /// <summary>
    /// The total is shown as passed and not worked out from the counts: 3 of one id and 1 of
    /// another with a total of 36 give two rows, two pictures and the text "36".
    /// </summary>
    public void Init(TradingServices services, Dictionary<string, int> soldItems, int totalAmountOfCurrency, Action? afterSoldAction, string? branchname,
        bool consumableCollecting)
    {
        _player = services.Player;
        IsQueuePopupCall = true;
        _afterSoldAction = afterSoldAction;
        _consumableCollecting = consumableCollecting;
        ClearItemViews();
        foreach (var (id, count) in soldItems)
        {
            var definition = services.World.game.GetEntityData(id);
            var row = ItemView.Build<SoldItemView>(_look, _soldItemsContainer, new Vector2(150f));
            row.Init(definition?.TextureLocation ?? DefaultBranchIcon, count);
            _itemViews.Add(row);
            var picture = AutoSellFigureView.Build(_look, _figureViewContainer);
            picture.Init(definition, _look, count);
            _autoSellFigureViews.Add(picture);
        }
        _totalCurrencyAmount.Text = totalAmountOfCurrency.ToString(CultureInfo.InvariantCulture);
        // A null at the config, the branch data or the path ends in DefaultBranchIcon, so the
        // sprite is set on every call and no icon of an earlier sale stays.
        var icon = services.Configs?.AutoSellConfig.GetAutoSellBranchData(branchname)?._iconPath;
        _soldBranchIcon.Sprite = _look.Sprite(icon ?? DefaultBranchIcon);
        Init();
    }

    public override void OnBackButtonClick()
    {
        // The flag holds back only Notify; the sound, the hiding and the follow-up happen either
        // way.
        if (!_consumableCollecting)
        {
            _player?.Notify();
        }
        SoundController?.PlayAudioClip(SoundType.UIClick, 1f);
        MenuNavigationController?.HidePopup(this, null, true);
        // Held in a local so the field can be cleared before the call. A follow-up that fills this
        // popup again stores a new action, which clearing afterwards would wipe.
        var after = _afterSoldAction;
        // The follow-up runs once, whichever button closed the popup.
        _afterSoldAction = null;
        after?.Invoke();
    }

    /// <summary>
    /// Clearing the lists alone would leave the old objects in the containers beside the new ones,
    /// so each scene object is destroyed first.
    /// </summary>
    private void ClearItemViews()
    {
        foreach (var row in _itemViews)
        {
            row.SceneObject.Destroy();
        }
        foreach (var picture in _autoSellFigureViews)
        {
            picture.SceneObject.Destroy();
        }
        _itemViews.Clear();
        _autoSellFigureViews.Clear();
    }
}
