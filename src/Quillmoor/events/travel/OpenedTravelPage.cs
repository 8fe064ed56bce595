using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One travel's page of the hub: its album name, its picture, what the departure needs (golden tickets, travel
/// stuff, the clothes of its set) with a checkmark for each one met, its rewards, and the travel button or a hint
/// button in its place. It looks one of four ways: opened, under way, finished, or not yet available.
/// </summary>
public sealed class OpenedTravelPage : TravelHubPage
{
    public const string TravelStuffText = "Travel stuff:";
    public const string TravelButtonText = "Travel";
    public const string ExploredText = "EXPLORED!";
    public const float ItemSize = 150f;
    public const float RowWidth = 820f;
    public const float RowSpacing = 14f;
    public const string UnknownMark = "?";

    /// <summary>Which travels of the hub that holds this page have a page, and in which state.</summary>
    public IReadOnlyDictionary<string, TravelState> TravelStates { get; set; } = new Dictionary<string, TravelState>();

    private readonly List<TravelStuffItemView> _itemViews = [];
    private readonly List<TravelStuffItemView> _travelStuffRewardsList = [];
    private UiLook _look = null!;
    private Func<string, string> _translate = static s => s;
    private Label _countryNameText = null!;
    private Label _travelSubName = null!;
    private Image _photo = null!;
    private SceneObject _unknownPhoto = null!;
    private SceneObject _finalPhoto = null!;
    private Label _finalPhotoText = null!;
    private SceneObject _firstTravelState = null!;
    private Transform _travelStuffContainer = null!;
    private Transform _travelRewards = null!;
    private Action? _travelButtonAction;
    private readonly List<TravelDataConfig> _travelGroupData = [];
    private readonly List<UIButton> _tickets = [];
    private Transform _activeTicketContainer = null!;
    private Transform _inactiveTicketsContainer = null!;
    private Transform _ticketStrip = null!;
    private UIButton? _previousTicket;
    private bool _ticketsInited;

    public UIButton TravelButton { get; private set; } = null!;

    /// <summary>The statistics of this travel while it is under way, laid over the page when asked for.</summary>
    public ActiveTravelPage ActiveTravelPage { get; private set; } = null!;

    public UIButton HintTravelButton { get; private set; } = null!;

    public IReadOnlyList<TravelStuffItemView> ItemViews => _itemViews;

    public IReadOnlyList<TravelStuffItemView> RewardViews => _travelStuffRewardsList;

    public string CountryName => _countryNameText.Text;

    /// <summary>One ticket per travel of the page's group, in the group's order; the current one sits apart.</summary>
    public IReadOnlyList<UIButton> Tickets => _tickets;

    public IReadOnlyList<TravelDataConfig> TravelGroupData => _travelGroupData;

    /// <summary>The ticket of the travel the page shows: the one not to be pressed.</summary>
    public UIButton? CurrentTicket => _tickets.FirstOrDefault(t => t.Transform.Parent == _activeTicketContainer);

    public bool ShowsFinalPhoto => _finalPhoto.ActiveSelf;

    public bool ShowsUnknownPhoto => _unknownPhoto.ActiveSelf;

    public bool ShowsFirstTravelState => _firstTravelState.ActiveSelf;

    public static OpenedTravelPage Build(UiLook look, Transform parent, Func<string, string> translate)
    {
        var node = UiKit.Fill(parent, nameof(OpenedTravelPage));
        var page = node.AddComponent<OpenedTravelPage>();
        page._look = look;
        page._translate = translate;
        var top = new Vector2(0.5f, 1f);
        page._countryNameText = UiKit.Text(look, node.Transform, "CountryName", string.Empty, 60f, UiLook.Ink, TextAnchor.MiddleCenter, top,
            new Vector2(800f, 80f), new Vector2(0f, -140f), bold: true);
        page._travelSubName = UiKit.Text(look, node.Transform, "SubName", string.Empty, 36f, UiLook.Muted, TextAnchor.MiddleCenter, top,
            new Vector2(800f, 60f), new Vector2(0f, -205f));
        var photo = UiKit.Panel(look, node.Transform, "Photo", "ui/Panel_Blue", top, new Vector2(420f, 320f), new Vector2(0f, -270f), raycast: false);
        page._photo = UiKit.Icon(look, photo.Transform, "ui/Icon_Travel", new Vector2(0.5f), new Vector2(280f), Vector2.Zero);
        page._unknownPhoto = UiKit.Text(look, photo.Transform, "Unknown", UnknownMark, 200f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(300f), Vector2.Zero, bold: true).SceneObject;
        page._finalPhoto = UiKit.Node(photo.Transform, "FinalPhoto", new Vector2(0.5f, 0f), new Vector2(420f, 70f), new Vector2(0f, 10f));
        UiKit.Image(page._finalPhoto, UiLook.Shadow, look.Blank);
        page._finalPhotoText = UiKit.CenteredText(look, page._finalPhoto.Transform, ExploredText, 44f, Color.White, outline: 3f);
        page._firstTravelState = UiKit.Badge(look, photo.Transform);
        UiKit.Text(look, node.Transform, "TravelStuff", translate(TravelStuffText), 40f, UiLook.Ink, TextAnchor.MiddleLeft, top,
            new Vector2(720f, 60f), new Vector2(0f, -630f), bold: true);
        page._travelStuffContainer = Row(node.Transform, "Requirements", -670f);
        UiKit.Text(look, node.Transform, "RewardsTitle", translate("Rewards:"), 40f, UiLook.Ink, TextAnchor.MiddleLeft, top,
            new Vector2(720f, 60f), new Vector2(0f, -860f), bold: true);
        page._travelRewards = Row(node.Transform, "Rewards", -890f);
        page.TravelButton = UiKit.TextButton(look, node.Transform, "TravelButton", "ui/Button_Green", translate(TravelButtonText), new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 110f));
        page.TravelButton.Clicked += () => page._travelButtonAction?.Invoke();
        page.HintTravelButton = UiKit.IconButton(look, node.Transform, "HintButton", "ui/Icon_Hint", new Vector2(0.5f, 0f), 130f, new Vector2(0f, 110f));
        page.HintTravelButton.Clicked += () => ShowHint(page.Events);
        page._finalPhoto.SetActive(false);
        page._firstTravelState.SetActive(false);
        page.ActiveTravelPage = ActiveTravelPage.Build(look, node.Transform, translate);
        // The tickets of the travels of one group: the others to the left of the current one.
        var strip = UiKit.Node(node.Transform, "Tickets", new Vector2(1f, 1f), new Vector2(520f, TicketSize), new Vector2(-30f, -40f));
        var stripRow = strip.AddComponent<HorizontalLayoutGroup>();
        stripRow.Spacing = 16f;
        stripRow.ChildAlignment = TextAnchor.MiddleRight;
        page._ticketStrip = strip.Transform;
        page._inactiveTicketsContainer = Row(strip.Transform, "InactiveTickets", TicketSize, 10f);
        page._activeTicketContainer = Row(strip.Transform, "ActiveTicket", TicketSize, 0f);
        page._ticketsInited = false;
        return page;
    }

    public const float TicketSize = 100f;

    private static Transform Row(Transform parent, string name, float size, float spacing)
    {
        var row = UiKit.Node(parent, name, new Vector2(0.5f), new Vector2(size), Vector2.Zero);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleRight;
        return row.Transform;
    }

    /// <summary>
    /// The travels of the page's group, one ticket each, all shown; the ticket of the page's own travel is the
    /// current one. A group of one travel has its single ticket, which is the current one.
    /// </summary>
    public void SetTravelGroup(IEnumerable<TravelDataConfig> group)
    {
        if (_travelGroupData.Count > 0)
        {
            return;
        }
        _travelGroupData.AddRange(group);
        for (var i = 0; i < _travelGroupData.Count; i++)
        {
            var ticket = UiKit.IconButton(_look, _inactiveTicketsContainer, "Ticket" + (i + 1), TravelStuffItemView.GoldenTicketIcon,
                new Vector2(0.5f), TicketSize, Vector2.Zero, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            ticket.Clicked += () => ChangeTicket(ticket);
            _tickets.Add(ticket);
        }
        _previousTicket = _tickets.FirstOrDefault();
        // The page opens on its own travel: that ticket is the current one from the start, so the player's first
        // press on another ticket already turns the page to it.
        var own = _travelGroupData.FindIndex(c => c.TravelName == _travelData?.TravelName);
        if (own >= 0)
        {
            ChangeTicket(_tickets[own]);
        }
    }

    private static Transform Row(Transform parent, string name, float y)
    {
        var row = UiKit.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(RowWidth, ItemSize), new Vector2(0f, y));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row.Transform;
    }

    /// <summary>The travel can be started: its requirements with their state, and the first-departure button.</summary>
    public void OpenInit(bool isRepeatableTravel)
    {
        _finalPhoto.SetActive(false);
        Repeat(isRepeatableTravel);
        CreateItemView(0, false, TravelState.Opened);
        CheckTravelButtonState();
        CreateRewardItems(_travelData!);
        _firstTravelState.SetActive(_itemViews.All(v => v.IsConditionComplete));
        _travelButtonAction = () => TravelDeparture.ButlerGuard(Events, () => FirsLoadTravelLevel());
        Names();
    }

    /// <summary>The travel under way: its requirements shown as met, and the button back to it.</summary>
    public void ActiveInit(bool isRepeatableTravel)
    {
        Repeat(isRepeatableTravel);
        CheckTravelButtonState();
        _finalPhoto.SetActive(false);
        CreateItemView(0, true, TravelState.Active);
        foreach (var view in _itemViews)
        {
            view.ForceUnlock();
        }
        CreateRewardItems(_travelData!);
        Events.LoadingPicture(_travelData!.TravelName ?? string.Empty, SceneType.TravelScene);
        _firstTravelState.SetActive(Events.EventsOrNone?.TravelEventController.HasPlayerTravelThisSession == false);
        _travelButtonAction = () => TravelDeparture.ButlerGuard(Events, () => LoadTravelLevel());
        Names();
    }

    /// <summary>A finished travel: its photo with the final landmark, no button.</summary>
    public void FinishInit(bool isRepeatableTravel)
    {
        TravelButton.SceneObject.SetActive(false);
        HintTravelButton.SceneObject.SetActive(false);
        _finalPhoto.SetActive(true);
        _finalPhotoText.Text = _translate(ExploredText);
        Repeat(isRepeatableTravel);
        CreateItemView(0, false, TravelState.Finished);
        CreateRewardItems(_travelData!);
        _firstTravelState.SetActive(false);
        var landmark = Events.Player?.FinishedTravelsData.GetValueOrDefault(_travelData!.TravelName ?? string.Empty)?.FinalLandmark;
        if (Events.Contexts.game.GetEntityData(landmark)?.TextureLocation is { } key && _look.Find(key) is { } sprite)
        {
            _photo.Sprite = sprite;
        }
        Names();
    }

    /// <summary>The travel after the opened one: what it will need, locked, and the hint in place of the button.</summary>
    public void NotAvailableInit(TravelDataConfig travelData)
    {
        _travelData = travelData;
        TravelButton.SceneObject.SetActive(false);
        HintTravelButton.SceneObject.SetActive(true);
        _finalPhoto.SetActive(false);
        CreateItemView(1, false, TravelState.None);
        CreateRewardItems(travelData);
        Names();
    }

    /// <summary>A travel of the order that has no configuration yet: only its unknown picture.</summary>
    public void UnknownTravelInit(string? backgroundSpritePath, Quillmoor.Engine.Graphics.Sprite? photoSprite)
    {
        if (photoSprite is not null)
        {
            _photo.Sprite = photoSprite;
        }
        _unknownPhoto.SetActive(photoSprite is null);
        _photo.SceneObject.SetActive(photoSprite is not null);
        TravelButton.SceneObject.SetActive(false);
        HintTravelButton.SceneObject.SetActive(true);
        _countryNameText.Text = _translate("Unknown travel");
        _travelSubName.Text = string.Empty;
    }

    public override void Init()
    {
        if (_travelData is null)
        {
            return;
        }
        CreateItemView(0, false, TravelState.None);
        CheckTravelButtonState();
        CreateRewardItems(_travelData);
        Names();
    }

    /// <summary>The requirement views in order: the clothes of the set, the golden tickets (not on a first travel), the figures.</summary>
    public void CreateItemView(int unknownRequiredFiguerAmount, bool unableColorPhoto, TravelState state)
    {
        ClearViews();
        var config = _travelData!;
        var clothes = new List<string>();
        if (!string.IsNullOrEmpty(config.RequiredClothSet))
        {
            clothes.AddRange(Events.Drops.GetClothesID(config.RequiredClothSet));
        }
        foreach (var id in clothes)
        {
            Add(id, 1, false, unknownRequiredFiguerAmount, state);
        }
        if (Events.Player?.IsFirstTravel == false)
        {
            Add(null, config.RequiredGoldenTicketAmount, true, unknownRequiredFiguerAmount, state);
        }
        foreach (var item in config.RequiredFigures)
        {
            Add(item.ItemID, item.Amount, false, unknownRequiredFiguerAmount, state);
        }
        // The album's picture stays; the clothes row shows what the mannequin still lacks.
        _unknownPhoto.SetActive(false);
    }

    private void Add(string? id, int amount, bool ticket, int unknown, TravelState state)
    {
        var view = TravelStuffItemView.Build<TravelStuffItemView>(_look, _travelStuffContainer, ItemSize, Events);
        if (state == TravelState.Opened)
        {
            view.Init(id, amount, ticket, null, unknown);
        }
        else
        {
            view.NotActiveInit(id, amount, ticket, null, unknown, state);
        }
        _itemViews.Add(view);
    }

    /// <summary>Whether every cloth of the list is worn by its mannequin at its top level; no list: true.</summary>
    public static bool CheckPhoto(GameContext game, IEnumerable<string>? clothesID) =>
        clothesID is null || clothesID.All(id => game.GetEntityData(id) is not FigureData { Clothes: true } cloth
            || TravelRules.IsClothOnDummy(game, cloth));

    /// <summary>The travel button shows when every requirement is met and no other travel is under way; else the hint.</summary>
    public void CheckTravelButtonState()
    {
        var ready = _itemViews.All(v => v.IsConditionComplete) && CheckCurrentActiveTravel();
        TravelButton.SceneObject.SetActive(ready);
        HintTravelButton.SceneObject.SetActive(!ready);
    }

    public bool CheckCurrentActiveTravel()
    {
        var active = Events.Player?.CurrentActiveTravel;
        return string.IsNullOrEmpty(active) || active == _travelData?.TravelName;
    }

    public void CreateRewardItems(TravelDataConfig travelData)
    {
        foreach (var view in _travelStuffRewardsList)
        {
            view.SceneObject.Destroy();
        }
        _travelStuffRewardsList.Clear();
        // However many rewards the travel gives, the row keeps inside the page.
        var size = RewardRowFit.ItemSize(travelData.RewardFigures.Count, RowWidth, RowSpacing, ItemSize);
        foreach (var item in travelData.RewardFigures)
        {
            var view = TravelStuffItemView.Build<TravelStuffItemView>(_look, _travelRewards, size, Events);
            view.Init(item.ItemID, 1, false, null, 0);
            view.ForceUnlock();
            _travelStuffRewardsList.Add(view);
        }
    }

    /// <summary>A repeated travel's page starts empty and shows the tickets of the group's travels so far.</summary>
    private void Repeat(bool isRepeatableTravel)
    {
        if (isRepeatableTravel)
        {
            ClearViews();
            ClearTravelStuff();
            CheckActiveTickets();
        }
    }

    /// <summary>As many tickets as the group has travels with a page, the last of them current.</summary>
    public void CheckActiveTickets()
    {
        var group = _travelData?.TravelGroup ?? string.Empty;
        var count = TravelStates.Count(s => s.Key.Contains(group, StringComparison.Ordinal) && s.Value != TravelState.None);
        ShowTickets(count);
        if (count > 0 && count <= _tickets.Count)
        {
            ChangeTicket(_tickets[count - 1]);
        }
    }

    /// <summary>Shows the first tickets and makes the last of them current.</summary>
    public void FirstInitTicket(int num)
    {
        ShowTickets(num - 1);
        if (num > 0 && num <= _tickets.Count)
        {
            ChangeTicket(_tickets[num - 1]);
        }
    }

    private void ShowTickets(int count)
    {
        for (var i = 0; i < _tickets.Count; i++)
        {
            _tickets[i].SceneObject.SetActive(i < count);
        }
    }

    /// <summary>
    /// The pressed ticket becomes the current one and the one before can be pressed again; the page then shows the
    /// pressed ticket's travel. The page's very first call only lays the tickets out.
    /// </summary>
    public void ChangeTicket(UIButton button)
    {
        if (_previousTicket is not null)
        {
            _previousTicket.Interactable = true;
        }
        button.Interactable = false;
        _previousTicket = button;
        for (var i = 0; i < _tickets.Count; i++)
        {
            var ticket = _tickets[i];
            if (!ticket.SceneObject.ActiveSelf)
            {
                continue;
            }
            if (ticket.Interactable)
            {
                ticket.Transform.SetParent(_inactiveTicketsContainer, false);
            }
            else
            {
                ticket.Transform.SetParent(_activeTicketContainer, false);
                if (_ticketsInited)
                {
                    SetTicket(i);
                }
            }
        }
        _ticketsInited = true;
    }

    /// <summary>The page shows the group's travel at that place, as that travel stands in the hub.</summary>
    public void SetTicket(int num)
    {
        if (num < 0 || num >= _travelGroupData.Count)
        {
            return;
        }
        _travelData = _travelGroupData[num];
        ClearViews();
        ClearTravelStuff();
        var name = _travelData.TravelName ?? string.Empty;
        switch (TravelStates.GetValueOrDefault(name))
        {
            case TravelState.Opened:
                OpenInit(false);
                break;
            case TravelState.Active:
                ActiveInit(false);
                break;
            case TravelState.Finished:
                FinishInit(false);
                break;
        }
        Logging.Log($"Travel ticket {num + 1}: {name} {TravelStates.GetValueOrDefault(name)}");
    }

    /// <summary>The rewards and anything left in the requirement row go, ready for another travel's.</summary>
    public void ClearTravelStuff()
    {
        foreach (var view in _travelStuffRewardsList)
        {
            view.SceneObject.Destroy();
        }
        _travelStuffRewardsList.Clear();
        foreach (var child in _travelStuffContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
    }

    public void ClearViews()
    {
        foreach (var view in _itemViews)
        {
            view.SceneObject.Destroy();
        }
        _itemViews.Clear();
    }

    public void FirsLoadTravelLevel() => TravelDeparture.FirsLoadTravelLevel(Events, _travelData!, on => TravelButton.Interactable = on);

    public void LoadTravelLevel() => TravelDeparture.LoadTravelLevel(Events, _travelData!);

    public static void ShowHint(EventServices events) => events.Navigation?.ShowPopup<PhotoAlbumHintPopup>(blockCameraInput: true, order: 4).Init();

    private void Names()
    {
        _countryNameText.Text = _translate(_travelData?.TravelNameInAlbum ?? string.Empty);
        _travelSubName.Text = _translate(_travelData?.TravelSubNameInAlbum ?? string.Empty);
        if (_travelData?.TravelIcon is { } icon && !_finalPhoto.ActiveSelf && _look.Find(icon) is { } sprite)
        {
            _photo.Sprite = sprite;
        }
    }
}
