/*
 * Builds the widget tree once in Build and refills it from the game world on opening. The static
 * Open methods go through Show, which hands over the services before an Init overload reads the
 * world and player from them. Init rebuilds the storage and, unless the cached buttons still hold,
 * the buyer buttons; picking a button fills the caption, portrait, package and gifts.
 * SellResources works on the picked button and sells at once or goes by way of the buy-missing
 * popup, both ending in Sale. Closing through OnBackButtonClick drops the cache flag, so the next
 * opening builds the buttons anew.
 */
using Microsoft.Xna.Framework;
using QMR.Entity.Delivery;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The trading screen of the home. Its first tab lists the waiting salesmen; the chosen one's portrait, package and
/// gifts sit beside the player's storage, and the sell button hands the package over (or offers to buy what is
/// missing). Its second tab is the delivery.
/// </summary>
public sealed class SalesmanPopup : PopupWithCatergory
{
    /// <summary>
    /// Portrait height before the halving in OnSalesmanButtonClick, so a portrait ends up 270 units
    /// high.
    /// </summary>
    public const float CharacterSpriteHeight = 540f;
    /// <summary>
    /// Translated first and formatted afterwards, so a translation has to keep the {0} where the
    /// buyer's name goes.
    /// </summary>
    public const string CharacterNameCaption = "{0} wants to buy:";
    public const string NoBuyersText = "No buyers yet. Collect resources and they will come!";
    public const string LockedTabText = "Play more to unlock!";
    public const string DeliveryTabName = "Delivery";
    private const float LockedNoteSize = 26f;
    private const float LockedNoteSeconds = 2.5f;
    public const int SalesmenTab = 0;
    public const int DeliveryTab = 1;

    private readonly List<SalesmanButtonView> _buttonViews = [];
    private readonly List<SalesmanDataItemView> _itemToBuyData = [];
    private readonly List<SalesmanDataItemView> _rewardData = [];
    private readonly List<SalesmanDataItemView> _wardrobeItems = [];
    private UiLook _look = null!;
    private SceneObject _storage = null!;
    private SceneObject _salesmanCategory = null!;
    private Transform _salesmanPanel = null!;
    private Transform _itemsToBuyPanel = null!;
    private Transform _rewardPanel = null!;
    private Transform _wardrobePanel = null!;
    private UIButton _sellButton = null!;
    private SceneObject _noBuyersText = null!;
    private Label? _deliveryCaption;
    private SceneObject _deliveryLock = null!;
    private Image _characterSprite = null!;
    private Label _characterName = null!;
    private DeliveryScreen _deliveryScreen = null!;
    /// <summary>
    /// True while the buyer buttons may be reused by the next Init. BuildBuyers sets it; closing
    /// through OnBackButtonClick or a forced Init clears it.
    /// </summary>
    private bool _isSalesmanCategoryInit;
    /// <summary>
    /// The picked button, from which Selected takes the salesman to sell to. It is null after
    /// BuildBuyers until a button is picked.
    /// </summary>
    private SalesmanButtonView? _previousButtonView;
    /// <summary>
    /// Starts as an empty set so that code running before Use, such as SetUpTabs on the first
    /// showing, has an object to read.
    /// </summary>
    private TradingServices _services = new();

    public IReadOnlyList<SalesmanButtonView> Buyers => _buttonViews;

    public IReadOnlyList<SalesmanDataItemView> Package => _itemToBuyData;

    public IReadOnlyList<SalesmanDataItemView> Gifts => _rewardData;

    public IReadOnlyList<SalesmanDataItemView> Storage => _wardrobeItems;

    public SalesmanData? Selected => _previousButtonView?.SalesmanData;

    public UIButton SellButton => _sellButton;

    public bool ShowsNoBuyers => _noBuyersText.ActiveSelf;

    public string CaptionText => _characterName.Text;

    public DeliveryScreen DeliveryScreen => _deliveryScreen;

    public CategoryButton SalesmenTabButton { get; private set; } = null!;

    public CategoryButton DeliveryTabButton { get; private set; } = null!;

    /// <summary>Opens the trading screen from the HUD's salesman button.</summary>
    public static void Open(TradingServices services) => Show(services)?.Init(false, true, null);

    /// <summary>Opens it on the salesman tapped on the field.</summary>
    public static void Open(TradingServices services, string? uniqueId) => Show(services)?.Init(uniqueId);

    /// <summary>Opens it on the delivery.</summary>
    public static void Open(TradingServices services, GameEntity delivery) => Show(services)?.Init(delivery);

    /// <summary>
    /// Gives null when there is no navigation or it returns no popup; the Open methods then skip
    /// Init through their null checks.
    /// </summary>
    private static SalesmanPopup? Show(TradingServices services)
    {
        var popup = services.Navigation?.ShowPopup<SalesmanPopup>(blockCameraInput: true, order: 4);
        if (popup is not null)
        {
            popup.Use(services);
        }
        return popup;
    }

    // The popup showed itself before it was handed the services: the delivery tab is set up again over their world.
    private void Use(TradingServices services)
    {
        // The delivery screen keeps its own reference to the services, so both are replaced
        // together, and before SetUpTabs looks for the delivery in the new world.
        _services = services;
        _deliveryScreen.Services = services;
        SetUpTabs();
    }

    public static SalesmanPopup Build(UiLook look, Transform parent, SoundController? sound)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(SalesmanPopup), new Vector2(1000f, 1640f), "Trading");
        var popup = frame.Attach(frame.Root.AddComponent<SalesmanPopup>());
        popup._look = look;
        var panel = frame.Panel;
        var salesmenTab = UiKit.TextButton(look, panel, "SalesmenTab", "ui/Button_Blue", "Buyers", new Vector2(0.5f, 1f), new Vector2(300f, 110f),
            new Vector2(-160f, -150f));
        var deliveryTab = UiKit.TextButton(look, panel, "DeliveryTab", "ui/Button_Blue", DeliveryTabName, new Vector2(0.5f, 1f), new Vector2(300f, 110f),
            new Vector2(160f, -150f));
        popup.SalesmenTabButton = CategoryButton.Attach(salesmenTab, salesmenTab.TargetGraphic as Image, look.Sprite("ui/Button_Orange"), look.Sprite("ui/Button_Blue"), sound);
        popup.DeliveryTabButton = CategoryButton.Attach(deliveryTab, deliveryTab.TargetGraphic as Image, look.Sprite("ui/Button_Orange"), look.Sprite("ui/Button_Blue"), sound);
        // Null when the button carries no label; ShowLockedNote then does nothing and
        // DeliveryTabCaption is empty.
        popup._deliveryCaption = deliveryTab.ButtonText.FirstOrDefault();
        // The padlock sits on the tab's corner, clear of its caption.
        popup._deliveryLock = UiKit.Icon(look, deliveryTab.Transform, "ui/Icon_Lock", new Vector2(1f, 1f), new Vector2(50f), new Vector2(14f, 14f)).SceneObject;
        popup._deliveryLock.SetActive(false);

        var salesmen = UiKit.Node(panel, "SalesmenPage", new Vector2(0.5f, 0.5f), new Vector2(960f, 1400f), new Vector2(0f, -80f));
        // Holds only what needs a buyer: the list, portrait, package, gifts and sell button. Init
        // hides this node as a whole when nobody waits.
        popup._salesmanCategory = UiKit.Node(salesmen.Transform, "Buyer", new Vector2(0.5f, 1f), new Vector2(960f, 820f), new Vector2(0f, -20f));
        var buyer = popup._salesmanCategory.Transform;
        var list = UiKit.Node(buyer, "Salesmen", new Vector2(0.5f, 1f), new Vector2(900f, 160f), Vector2.Zero);
        Row(list, 16f);
        popup._salesmanPanel = list.Transform;
        popup._characterSprite = UiKit.Icon(look, buyer, "characters/Salesman", new Vector2(0f, 1f), new Vector2(260f), new Vector2(40f, -190f));
        popup._characterName = UiKit.Text(look, buyer, "Caption", string.Empty, 42f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 1f),
            new Vector2(600f, 70f), new Vector2(320f, -190f), bold: true);
        var package = UiKit.Node(buyer, "Package", new Vector2(0f, 1f), new Vector2(600f, 150f), new Vector2(320f, -270f));
        Row(package, 10f);
        popup._itemsToBuyPanel = package.Transform;
        UiKit.Text(look, buyer, "GiftsCaption", "Gifts:", 36f, UiLook.Muted, TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(600f, 50f),
            new Vector2(320f, -440f));
        var gifts = UiKit.Node(buyer, "Gifts", new Vector2(0f, 1f), new Vector2(600f, 120f), new Vector2(320f, -500f));
        Row(gifts, 10f);
        popup._rewardPanel = gifts.Transform;
        popup._sellButton = UiKit.TextButton(look, buyer, "Sell", "ui/Button_Green", "Sell", new Vector2(0.5f, 1f), new Vector2(380f, 130f),
            new Vector2(0f, -660f));
        popup._sellButton.Clicked += popup.SellResources;
        // Hangs on the page and not on the buyer node, since it has to show just when that node is
        // hidden.
        popup._noBuyersText = UiKit.Text(look, salesmen.Transform, "NoBuyers", NoBuyersText, 44f, UiLook.Muted, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(860f, 300f), new Vector2(0f, -250f)).SceneObject;
        // Also a child of the page itself, so the player's goods stay visible when there are no
        // buyers.
        popup._storage = UiKit.Panel(look, salesmen.Transform, "Storage", "ui/Panel_Blue", new Vector2(0.5f, 0f), new Vector2(900f, 520f),
            new Vector2(0f, 20f), raycast: false).SceneObject;
        UiKit.Text(look, popup._storage.Transform, "StorageCaption", "Storage", 40f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(600f, 60f), new Vector2(0f, -10f), bold: true);
        var wardrobe = UiKit.Node(popup._storage.Transform, "Items", new Vector2(0.5f, 0.5f), new Vector2(860f, 400f), new Vector2(0f, -30f));
        var grid = wardrobe.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(130f);
        grid.Spacing = new Vector2(10f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        popup._wardrobePanel = wardrobe.Transform;

        var delivery = UiKit.Node(panel, "DeliveryPage", new Vector2(0.5f, 0.5f), new Vector2(960f, 1400f), new Vector2(0f, -80f));
        popup._deliveryScreen = DeliveryScreen.Build(look, delivery.Transform);
        popup.AddCategory(SalesmenTab, popup.SalesmenTabButton, salesmen);
        popup.AddCategory(DeliveryTab, popup.DeliveryTabButton, delivery);
        popup.InitButtons();
        popup.AddActionById(DeliveryTab, () => popup._deliveryScreen.Init());
        popup.ChangeCategoryById(SalesmenTab, true);
        return popup;
    }

    private static void Row(SceneObject node, float spacing)
    {
        var layout = node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
    }

    public override void Show(Action? onFinish = null)
    {
        base.Show(onFinish);
        // Checked again on each showing, because the delivery may have been unlocked since the
        // last one.
        SetUpTabs();
    }

    /// <summary>What the locked delivery tab says on itself for a while when pressed, so nothing covers the buyers.</summary>
    public string DeliveryTabCaption => _deliveryCaption?.Text ?? string.Empty;

    public bool DeliveryTabLocked => _deliveryLock.ActiveSelf;

    private void ShowLockedNote()
    {
        if (_deliveryCaption is not { } caption)
        {
            return;
        }
        caption.Text = Translate(LockedTabText);
        caption.FontSize = LockedNoteSize;
        Quillmoor.Engine.Diagnostics.Log.Info("Salesman popup: the delivery tab is locked");
        // The note replaces the tab's own caption, so text and font size both have to be put back
        // after the wait.
        Services?.Routines.CallDelayed(LockedNoteSeconds, () =>
        {
            // The popup can be destroyed during the wait, and the label with it.
            if (!caption.IsDestroyed)
            {
                caption.Text = Translate(DeliveryTabName);
                caption.FontSize = UiKit.ButtonTextSize;
            }
        });
    }

    /// <summary>The delivery tab opens once the delivery is unlocked; before that it only explains itself.</summary>
    private void SetUpTabs()
    {
        _deliveryLock.SetActive(false);
        // A delivery that exists but has status None still counts as locked. Only the unlocked
        // branch sets the click of the buyers' tab; the locked one redirects the delivery tab
        // alone.
        if (DeliveryController.FirstDelivery(_services.World.game) is { } delivery && delivery.deliveryData.DeliveryData.Status != DeliveryStatus.None)
        {
            SetCategoryClick(SalesmenTab, () =>
            {
                _storage.SetActive(true);
                ChangeCategoryById(SalesmenTab, true);
            });
            SetCategoryClick(DeliveryTab, () =>
            {
                _storage.SetActive(false);
                ChangeCategoryById(DeliveryTab, true);
            });
        }
        else
        {
            _deliveryLock.SetActive(true);
            SetCategoryClick(DeliveryTab, ShowLockedNote);
        }
    }

    /// <summary>
    /// Every opening passes through here. With forceInit false, buttons built since the last close
    /// are kept; SalesmanController.CreateSalesman passes true when a salesman arrives while the
    /// popup is open, so that he gets a button too. A non-null entity means the delivery was asked
    /// for.
    /// </summary>
    public void Init(bool forceInit, bool pickFirstSaler, GameEntity? entity)
    {
        ChangeCategoryById(SalesmenTab, false);
        if (forceInit)
        {
            _isSalesmanCategoryInit = false;
        }
        // Not covered by the cache flag: the inventory may have changed while the buyers stayed
        // the same.
        BuildStorage();
        _storage.SetActive(entity is null);
        if (entity is not null)
        {
            if (entity.hasDeliveryData && entity.deliveryData.DeliveryData.Status != DeliveryStatus.None)
            {
                _deliveryScreen.Init(entity, entity.deliveryData.DeliveryData.Status);
            }
            else
            {
                // An entity without an unlocked delivery has nothing to show, so the popup closes
                // again and the buyers are left unbuilt.
                OnBackButtonClick();
                return;
            }
        }
        var waiting = SalesmanController.Waiting(_services.World.game);
        if (waiting.Length > 0)
        {
            _noBuyersText.SetActive(false);
            _salesmanCategory.SetActive(true);
            if (!_isSalesmanCategoryInit)
            {
                BuildBuyers(waiting.Select(w => w.salesmanData.SalesmanData));
            }
            // The callers that pass false either choose a buyer themselves afterwards or leave the
            // choice open.
            if (pickFirstSaler)
            {
                _buttonViews.FirstOrDefault()?.OnButtonClick();
            }
        }
        else
        {
            _noBuyersText.SetActive(true);
            _salesmanCategory.SetActive(false);
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Salesman popup open with {_buttonViews.Count} buyers");
        Init();
    }

    public void Init(string? uniqueId)
    {
        // Opens without picking the first buyer, so that the tapped one is the only one chosen. If
        // no button has the id, this method picks nobody.
        Init(false, false, null);
        if (_buttonViews.FirstOrDefault(b => b.SalesmanData?.UniqueID == uniqueId) is { } button)
        {
            OnSalesmanButtonClick(button);
        }
    }

    public void Init(GameEntity entity)
    {
        Init(false, true, entity);
        // The call above leaves the buyers' tab in front, so the switch has to come after it. It
        // also closes the popup for a locked delivery, and then no tab may be changed.
        if (IsActive)
        {
            ChangeCategoryById(DeliveryTab, false);
        }
    }

    /// <summary>
    /// With a player this is his live dictionary, not a copy. Without one, each read gives a new
    /// empty dictionary, so everything counts as not held.
    /// </summary>
    private Dictionary<string, int> Inventory => _services.Player?.Inventory ?? [];

    public override void OnBackButtonClick()
    {
        // Salesmen may come and go while the popup is closed, so the next Init must not reuse
        // these buttons.
        _isSalesmanCategoryInit = false;
        MenuNavigationController?.HidePopup(this, null, true);
    }

    /// <summary>Shows these salesmen as the buyers, the first chosen, over the services' world and player; the preview's way in, without a field.</summary>
    public void ShowSalesmen(TradingServices services, IReadOnlyList<SalesmanData> salesmen)
    {
        // Must come first: the storage and the buyer buttons below read the world and player from
        // the services set here.
        Use(services);
        BuildStorage();
        _noBuyersText.SetActive(salesmen.Count == 0);
        _salesmanCategory.SetActive(salesmen.Count > 0);
        BuildBuyers(salesmen);
        _buttonViews.FirstOrDefault()?.OnButtonClick();
        Init();
    }

    private void BuildBuyers(IEnumerable<SalesmanData> waiting)
    {
        foreach (var button in _buttonViews)
        {
            button.SceneObject.Destroy();
        }
        _buttonViews.Clear();
        // The selection would otherwise point at a button just destroyed, and Selected would still
        // offer its salesman for sale.
        _previousButtonView = null;
        foreach (var data in waiting)
        {
            // Init passes salesmen already filtered by SalesmanController.Waiting, but
            // ShowSalesmen passes its caller's list as it is, so those who are done or leaving are
            // dropped here too.
            if (data.IsGoalCompleted || data.ReadyToLeave)
            {
                continue;
            }
            var button = SalesmanButtonView.Build(_look, _salesmanPanel, _services);
            button.Sound = SoundController;
            button.Init(data, OnSalesmanButtonClick);
            _buttonViews.Add(button);
        }
        _isSalesmanCategoryInit = true;
    }

    public void OnSalesmanButtonClick(SalesmanButtonView button)
    {
        // Deselecting comes before selecting, so pressing the chosen button again leaves it
        // selected.
        if (_previousButtonView is { IsDestroyed: false } previous)
        {
            previous.SetDeselectedState();
        }
        button.SetSelectedState();
        _previousButtonView = button;
        Clear(_itemToBuyData);
        Clear(_rewardData);
        var data = button.SalesmanData!;
        // The configured look is found by icon path. Without a match the caption falls back to the
        // salesman's own name, which CreateSalesmanData fills with that same icon path.
        var look = _services.Configs?.SalesmanConfig.salesManDatas.FirstOrDefault(d => d.IconPath == data.IconTexturePath);
        _characterName.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Translate(CharacterNameCaption),
            look?.CharacterName.ToString() ?? data.Name);
        if (look?.CharacterPath is { } portrait && _look.Find(portrait) is { } sprite)
        {
            _characterSprite.Sprite = sprite;
            if (sprite.Texture is { Height: > 0 } texture)
            {
                // Keeps the texture's proportions at a fixed height: a texture 400 wide and 800
                // high gives 540 * 400 / 800 = 270 by 540, halved to 135 by 270. The pattern above
                // rules out a height of 0 and so a division by zero.
                _characterSprite.RectTransform.SizeDelta = new Vector2(CharacterSpriteHeight * texture.Width / texture.Height, CharacterSpriteHeight) * 0.5f;
            }
        }
        foreach (var item in data.ItemsToBuy)
        {
            var view = SalesmanDataItemView.Build<SalesmanRequiredView>(_look, _itemsToBuyPanel, 140f, _services.World.game);
            // Has to be set before Init, which compares the held count with the wanted amount to
            // choose green or grey. The 0 passed there makes the view show the full wanted amount.
            view.Inventory = Inventory;
            view.Init(item, false, 0);
            _itemToBuyData.Add(view);
        }
        foreach (var gift in data.RewardItems)
        {
            var view = SalesmanDataItemView.Build<SalesmanDataItemView>(_look, _rewardPanel, 110f, _services.World.game);
            // As a reward the gift skips the check of held goods and is never greyed.
            view.Init(gift, true, 0);
            _rewardData.Add(view);
        }
    }

    /// <summary>
    /// Lists the inventory only, while the package also counts free figures on the field. With 1
    /// teapot stored and 2 free on the field, the storage shows 1 and a wish for 3 is still green.
    /// </summary>
    private void BuildStorage()
    {
        Clear(_wardrobeItems);
        foreach (var (id, count) in Inventory)
        {
            // Sold-out items keep their key at 0 in the inventory, so they are skipped here, as
            // are ids the world has no figure for.
            if (count < 1 || _services.World.game.GetFigureDataByFigureId(id) is not { } figure)
            {
                continue;
            }
            var view = SalesmanDataItemView.Build<SalesmanDataItemView>(_look, _wardrobePanel, 130f, _services.World.game);
            view.Init(_look.Sprite(figure.TextureLocation ?? "ui/Icon_Gift"), count);
            _wardrobeItems.Add(view);
        }
    }

    /// <summary>Sells the package when the player holds all of it, else offers the missing units for jewels or an ad.</summary>
    public void SellResources()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        if (Selected is not { } data)
        {
            return;
        }
        // Maps each item id to the units still lacking; an empty result means the whole package is
        // held.
        var missing = SalesmanSale.Missing(_services.World.game, Inventory, data);
        if (missing.Count == 0)
        {
            Sale(data);
            return;
        }
        // The popup gets the total over all items, so 3 of one and 2 of another make 5. The
        // callback keeps this salesman and these missing units, so the purchase fits the package
        // that was priced, whatever is selected later.
        MenuNavigationController?.ShowPopup<SalesmanBuyMissingPopup>(blockCameraInput: true, order: 3)
            .Init(_services, data, missing.Values.Sum(), (popup, adWatched) => BuyMissing(popup, adWatched, data, missing));
    }

    private void BuyMissing(SalesmanBuyMissingPopup popup, bool adWatched, SalesmanData data, Dictionary<string, int> missing)
    {
        // Without a player, or when the purchase is refused, both popups stay open and nothing is
        // sold.
        if (_services.Player is not { } player || !SalesmanSale.BuyMissing(player, popup.Price, adWatched, missing))
        {
            return;
        }
        // Only the buy-missing popup closes here; Sale closes the trading screen itself.
        MenuNavigationController?.HidePopup(popup);
        Sale(data);
    }

    private void Sale(SalesmanData data)
    {
        // Closing first also clears the cache flag, so the next opening reads the waiting salesmen
        // again after this sale. The salesman comes in as a parameter, so the sale does not depend
        // on the popup's selection.
        OnBackButtonClick();
        SalesmanSale.Sell(_services.World, data, _services);
    }

    private static void Clear(List<SalesmanDataItemView> views)
    {
        foreach (var view in views)
        {
            // Emptying the list alone would leave the old views standing in their panel beside the
            // new ones.
            view.SceneObject.Destroy();
        }
        views.Clear();
    }
}
