/*
 * Lays out the travel hub once in Build, then fills it again from the player's progress on each
 * Init. A small list of pages covers a stretch of the configured travel order; one index says
 * where the player is in the list, another where in the order, and paging moves both. A dictionary
 * of states records which travels already have a page and is handed to the pages as well.
 * Init(EventServices) has to run before anything that reads the player or the configs, because
 * Build leaves only an empty set of services in place. Clearing, building pages, choosing the
 * shown one and setting the arrows follow in that order, each step reading what the one before
 * left.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The photo album of travels: a page per travel in the travel order, the last finished one before the current
/// one and the next as an unknown page, with arrows to page further (pages beyond are built as the player gets
/// near them) and a strip with the travel stuff collected so far.
/// </summary>
public sealed class TravelHubPopup : Popup
{
    public const string Title = "Travels";
    public const string UnknownTravel = "UnknownTravel";
    public const string ActiveJourneyText = "Journey";
    public const string PlayMoreTravelsText = "More travels are on their way!";

    /// <summary>
    /// Pages from left to right. The list grows at either end as the player turns, so a position in
    /// it is not a position in the travel order.
    /// </summary>
    private readonly List<OpenedTravelPage> _travelHubPages = [];
    // Which travels have a page, and in which state; made again each time the hub opens.
    private readonly Dictionary<string, TravelState> _travelStates = new(StringComparer.Ordinal);
    private UiServices _services = null!;
    private EventServices _events = new();
    private Transform _pagesContent = null!;
    private Transform _storageItemContainer = null!;
    private StatisticTravelHubPage _travelStatsPage = null!;
    private SceneObject _playMoreTravelsPage = null!;
    /// <summary>
    /// Position in _travelHubPages; it stays 0 when there are no pages.
    /// </summary>
    private int _currentPage;
    /// <summary>
    /// Position of the shown travel in _travelOrder, -1 when there is none. With the order A to E
    /// and pages for C, D and E, showing D means 1 in the list and 3 here.
    /// </summary>
    private int _currentPageGlobalIndex;

    public UIButton LeftButton { get; private set; } = null!;

    public UIButton RightButton { get; private set; } = null!;

    public UIButton ActiveJourneyButton { get; private set; } = null!;

    public StatisticTravelHubPage TravelStatsPage => _travelStatsPage;

    public IReadOnlyList<OpenedTravelPage> Pages => _travelHubPages;

    public int CurrentPage => _currentPage;

    /// <summary>
    /// The bounds check covers the empty list, where _currentPage is 0 but no page exists. While
    /// the statistics page is up this still gives the page last turned to.
    /// </summary>
    public OpenedTravelPage? ShownPage => _currentPage < _travelHubPages.Count ? _travelHubPages[_currentPage] : null;

    public int StorageCount => _storageItemContainer.ChildCount;

    /// <summary>
    /// Read from the configs on every use, so it needs the services given to Init(EventServices).
    /// </summary>
    private List<string> _travelOrder => _events.Configs!.TravelOrderConfig.TravelName;

    private Player Player => _events.Player!;

    /// <summary>Opens the hub from a level screen, the mannequin or a quest.</summary>
    public static void Open(EventServices events) =>
        events.Navigation?.ShowPopup<TravelHubPopup>(null, blockCameraInput: true, order: 4).Init(events);

    /// <summary>
    /// Builds the frame, arrows, statistics page and storage strip, but no travel pages: those
    /// depend on the player and come with Init.
    /// </summary>
    public static TravelHubPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(TravelHubPopup), new Vector2(960f, 1560f), services.Translate(Title));
        var popup = frame.Attach(frame.Root.AddComponent<TravelHubPopup>());
        popup._services = services;
        popup._pagesContent = UiKit.Node(frame.Panel, "Pages", new Vector2(0.5f, 1f), new Vector2(900f, 1300f), new Vector2(0f, -20f)).Transform;
        popup.LeftButton = UiKit.IconButton(look, frame.Panel, "Left", "ui/Button_Back", new Vector2(0f, 0.5f), 110f, new Vector2(20f, 120f));
        popup.LeftButton.Clicked += popup.OnLeftArrowClick;
        // The offset of -130 allows for the mirroring below: turned about its right edge, the 110
        // wide picture swings over to the span from -130 to -20, which leaves the same gap of 20
        // as the left arrow has.
        popup.RightButton = UiKit.IconButton(look, frame.Panel, "Right", "ui/Button_Back", new Vector2(1f, 0.5f), 110f, new Vector2(-130f, 120f));
        // The left arrow's picture, turned about its right edge to point right.
        popup.RightButton.Transform.LocalScale = new Vector2(-1f, 1f);
        popup.RightButton.Clicked += popup.OnRightArrowClick;
        popup._travelStatsPage = StatisticTravelHubPage.Build(look, popup._pagesContent, services.Translate);
        popup._playMoreTravelsPage = UiKit.Fill(popup._pagesContent, "PlayMoreTravels");
        UiKit.Image(popup._playMoreTravelsPage, UiLook.Paper, look.Blank);
        UiKit.CenteredText(look, popup._playMoreTravelsPage.Transform, services.Translate(PlayMoreTravelsText), 50f, UiLook.Ink);
        popup._playMoreTravelsPage.SetActive(false);
        popup.ActiveJourneyButton = UiKit.IconButton(look, frame.Panel, "ActiveJourney", "ui/Icon_Travel", new Vector2(0f, 1f), 120f,
            new Vector2(30f, -130f), services.Translate(ActiveJourneyText));
        popup.ActiveJourneyButton.Clicked += popup.ChangePageToActive;
        var storage = UiKit.Node(frame.Panel, "Storage", new Vector2(0.5f, 0f), new Vector2(860f, 130f), new Vector2(0f, 80f));
        var layout = storage.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        popup._storageItemContainer = storage.Transform;
        return popup;
    }

    /// <summary>Opens the hub over the events' services.</summary>
    public void Init(EventServices events)
    {
        // Has to be set before Init() runs, which builds pages from these services and passes them
        // on.
        _events = events;
        _travelStatsPage.Events = events;
        Init();
    }

    public override void Init()
    {
        // Opening the hub counts as having seen the new wardrobe; observers are notified only if
        // the marker was set.
        _events.EventsOrNone?.TravelEventController.SetWardrobeRecentlyOpened(false);
        // Cleared together with the page list. A state left behind would make CheckPageExistance
        // report a page that ResetPages has destroyed, and that travel would get none.
        _travelStates.Clear();
        ResetPages();
        InitHubPages();
        CheckHubPageState();
        CheckArrowState();
        ShowStorage();
        base.Init();
        Logging.Log($"Travel hub open: {_travelHubPages.Count} pages, showing {ShownPage?.TravelData?.TravelName ?? "an unknown travel"}");
    }

    public override void OnBackButtonClick()
    {
        // A departure swaps in the loading picture of its travel; leaving by the back button
        // restores the default one.
        _events.DefaultLoadingPicture();
        base.OnBackButtonClick();
    }

    /// <summary>The index of a travel in the order; for no name the opened, else the active, else the last finished travel.</summary>
    public int FindTravelIndex(string? travelName)
    {
        var order = _travelOrder;
        if (!string.IsNullOrEmpty(travelName))
        {
            // A given name is looked up as it is: one missing from the order yields -1 and does
            // not fall back to the player's travels.
            return order.IndexOf(travelName);
        }
        var player = Player;
        // Opened comes before active here, while the pages built by InitHubPages favour the active
        // travel. A name the order does not hold is passed over.
        foreach (var name in new[] { player.CurrentOpenedTravel, player.CurrentActiveTravel })
        {
            if (!string.IsNullOrEmpty(name) && order.Contains(name))
            {
                return order.IndexOf(name);
            }
        }
        return player.FinishedTravelsData.Count > 0 ? order.IndexOf(player.FinishedTravelsData.Keys.Last()) : -1;
    }

    /// <summary>
    /// Builds the first pages in the order they are paged through and sets the global index to the
    /// travel they centre on. An active travel decides the layout first, then an opened one, then
    /// the last finished one.
    /// </summary>
    private void InitHubPages()
    {
        var player = Player;
        var order = _travelOrder;
        var last = player.FinishedTravelsData.Count > 0 ? player.FinishedTravelsData.Keys.Last() : null;
        var active = player.CurrentActiveTravel;
        var opened = player.CurrentOpenedTravel;
        if (!string.IsNullOrEmpty(active))
        {
            if (last is not null)
            {
                SettupTravelPage(last, TravelState.Finished, false);
            }
            SettupTravelPage(active, TravelState.Active, false);
            _currentPageGlobalIndex = order.IndexOf(active);
            // Another travel may be opened while one is active. Its page goes after the active
            // one, so CheckHubPageState, which takes the first page flagged as current, lands on
            // the active travel.
            if (!string.IsNullOrEmpty(opened) && opened != active)
            {
                SettupTravelPage(opened, TravelState.Opened, false);
            }
            return;
        }
        int index;
        if (!string.IsNullOrEmpty(opened))
        {
            if (last is not null)
            {
                SettupTravelPage(last, TravelState.Finished, false);
            }
            SettupTravelPage(opened, TravelState.Opened, false);
            index = order.IndexOf(opened);
        }
        else
        {
            // With nothing finished the index stays -1, and neither a previous nor an unknown page
            // is built.
            index = last is null ? -1 : order.IndexOf(last);
            // The first travel of the order has no predecessor, hence above 0. With the order A,
            // B, C and B finished last, the pages become A, B and an unknown C.
            if (index > 0)
            {
                SettupTravelPage(order[index - 1], TravelState.Finished, false);
            }
            if (last is not null)
            {
                SettupTravelPage(last, TravelState.Finished, false);
            }
        }
        _currentPageGlobalIndex = index;
        if (index >= 0 && index + 1 < order.Count)
        {
            SettupUnknownTravelPage(order[index + 1]);
        }
    }

    /// <summary>
    /// Adds a page for a travel whose state is known. A travel without configuration, or one that
    /// already has a page, is skipped, so callers cannot count on a page having been added.
    /// </summary>
    private void SettupTravelPage(string travelName, TravelState state, bool setAsFirst)
    {
        var configs = _events.Configs!.TravelConfigs;
        if (configs.GetTravelData(travelName) is not { } config || CheckPageExistance(travelName))
        {
            return;
        }
        _travelStates[travelName] = state;
        var page = NewPage();
        SettupPage(page, config, state);
        if (setAsFirst)
        {
            _travelHubPages.Insert(0, page);
        }
        else
        {
            _travelHubPages.Add(page);
        }
        // Pages start hidden; ShowPage reveals the chosen one.
        page.SceneObject.SetActive(false);
        if (state == TravelState.Active && Player.Stats.TravelStates.TryGetValue(Player.CurrentOpenedTravel ?? string.Empty, out var travel)
            && travel.AllClothCollected)
        {
            TravelClothSetAutoSell(config);
        }
    }

    private void SettupPage(OpenedTravelPage page, TravelDataConfig config, TravelState state)
    {
        page.TravelData = config;
        page.SetTravelGroup(_events.Configs!.TravelConfigs.GetTravelGroupData(config.TravelName));
        page.ActiveTravelPage.TravelData = config;
        // The inner journey page stays hidden until ChangePageToActive opens it.
        page.ActiveTravelPage.SceneObject.SetActive(false);
        switch (state)
        {
            case TravelState.Opened:
                // CheckHubPageState looks for this flag to pick the page shown first; finished
                // pages do not get it here.
                page.IsCurrentActivePage = true;
                page.OpenInit(false);
                break;
            case TravelState.Active:
                page.IsCurrentActivePage = true;
                page.ActiveInit(false);
                break;
            case TravelState.Finished:
                page.FinishInit(false);
                break;
        }
    }

    private void SettupUnknownTravelPage(string travelName)
    {
        var page = NewPage();
        // Recorded even when the travel has no configuration, so that paging back and forth does
        // not build the page twice.
        _travelStates[travelName] = TravelState.Unknown;
        if (_events.Configs!.TravelConfigs.GetTravelData(travelName) is { } config)
        {
            page.NotAvailableInit(config);
        }
        else
        {
            page.UnknownTravelInit(null, null);
        }
        page.SceneObject.SetActive(false);
        _travelHubPages.Add(page);
    }

    /// <summary>
    /// Makes the page for a position in the order, if it is missing. Positions outside the order
    /// are normal near its ends: turning right from 3 in an order of five asks for 5 and nothing is
    /// built.
    /// </summary>
    private void InitNewPage(int index)
    {
        var order = _travelOrder;
        if (index < 0 || index >= order.Count || CheckPageExistance(order[index]))
        {
            return;
        }
        if (Player.FinishedTravelsData.ContainsKey(order[index]))
        {
            // A finished travel that lies before the current position goes to the front of the
            // list, otherwise to the end, which keeps the list in travel order.
            SettupTravelPage(order[index], TravelState.Finished, index < _currentPageGlobalIndex);
        }
        else
        {
            SettupUnknownTravelPage(order[index]);
        }
    }

    private bool CheckPageExistance(string travelName) => _travelStates.ContainsKey(travelName);

    private void CheckHubPageState()
    {
        var player = Player;
        if (_travelHubPages.Count == 0)
        {
            return;
        }
        if (string.IsNullOrEmpty(player.CurrentOpenedTravel) && string.IsNullOrEmpty(player.CurrentActiveTravel))
        {
            // With neither an opened nor an active travel, the last finished one is shown. It sits
            // at 1 when its predecessor has a page in front of it, and at 0 when it is the only
            // finished page.
            _currentPage = _travelHubPages.Count > 1 && _travelStates.Count(s => s.Value == TravelState.Finished) > 1 ? 1 : 0;
        }
        else
        {
            // FindIndex gives -1 when no page carries the flag, for instance because the travel
            // has no configuration; the first page is shown then.
            _currentPage = Math.Max(0, _travelHubPages.FindIndex(p => p.IsCurrentActivePage));
        }
        ShowPage(_travelHubPages[_currentPage]);
        _travelStatsPage.SceneObject.SetActive(false);
        _playMoreTravelsPage.SetActive(false);
    }

    /// <summary>
    /// Shows a page; a finished travel seen on its page is no longer marked as just finished, so the hub button's
    /// badge goes once the player has looked.
    /// </summary>
    private void ShowPage(OpenedTravelPage page)
    {
        page.SceneObject.SetActive(true);
        Logging.Log($"Travel hub page: {page.TravelData?.TravelName ?? "an unknown travel"}");
        if (page.TravelData?.TravelName is { } name && _travelStates.GetValueOrDefault(name) == TravelState.Finished
            && Player.FinishedTravelsData.TryGetValue(name, out var travel) && travel.RecentlyFinished)
        {
            travel.RecentlyFinished = false;
            // Called after the flag is cleared, because the controller reads the flags of all
            // finished travels again. The marker stays on while another one is still flagged.
            _events.EventsOrNone?.TravelEventController.CheckRecentlyFinishedTravels();
        }
    }

    /// <summary>
    /// The current journey: the opened travel's page; the statistics of the travel under way; with neither, the
    /// statistics of the last finished travel.
    /// </summary>
    public void ChangePageToActive()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        var player = Player;
        HideAllPages();
        // The opened travel is chosen only while no travel is active; otherwise the next branch
        // takes the active one.
        if (!string.IsNullOrEmpty(player.CurrentOpenedTravel) && PageOf(player.CurrentOpenedTravel) is { } opened && string.IsNullOrEmpty(player.CurrentActiveTravel))
        {
            Show(opened);
        }
        else if (!string.IsNullOrEmpty(player.CurrentActiveTravel) && PageOf(player.CurrentActiveTravel) is { } active)
        {
            Show(active);
            active.ActiveTravelPage.SceneObject.SetActive(true);
            active.ActiveTravelPage.Init();
        }
        else if (player.FinishedTravelsData.Count > 0)
        {
            // Both page indexes stay as they were, so an arrow pressed on the statistics page
            // turns from the travel page shown before it.
            _travelStatsPage.Init(player.FinishedTravelsData.Keys.Last());
            _travelStatsPage.SceneObject.SetActive(true);
            _travelStatsPage.Init();
        }
        else if (_travelHubPages.Count > 0)
        {
            Show(_travelHubPages[_currentPage]);
        }
        CheckArrowState();
        Logging.Log($"Travel hub journey: {(_travelStatsPage.SceneObject.ActiveSelf ? "statistics" : ShownPage?.TravelData?.TravelName ?? "none")}");
    }

    private OpenedTravelPage? PageOf(string travelName) => _travelHubPages.FirstOrDefault(p => p.TravelData?.TravelName == travelName);

    /// <summary>
    /// Jumps straight to a page and sets both indexes from it, where Turn moves them by one step.
    /// </summary>
    private void Show(OpenedTravelPage page)
    {
        _currentPage = _travelHubPages.IndexOf(page);
        _currentPageGlobalIndex = _travelOrder.IndexOf(page.TravelData?.TravelName ?? string.Empty);
        ShowPage(page);
    }

    private void HideAllPages()
    {
        foreach (var page in _travelHubPages)
        {
            page.SceneObject.SetActive(false);
            page.ActiveTravelPage.SceneObject.SetActive(false);
        }
        _travelStatsPage.SceneObject.SetActive(false);
        _playMoreTravelsPage.SetActive(false);
    }

    /// <summary>
    /// Has to run after the indexes are settled. Both arrows are switched on first, then the one
    /// pointing past an end of the order is switched off; with fewer than two pages there is
    /// nowhere to turn, so both go off.
    /// </summary>
    private void CheckArrowState()
    {
        LeftButton.Interactable = true;
        RightButton.Interactable = true;
        if (_travelHubPages.Count < 2)
        {
            LeftButton.Interactable = false;
            RightButton.Interactable = false;
        }
        else if (_currentPageGlobalIndex + 1 == _travelOrder.Count)
        {
            RightButton.Interactable = false;
        }
        else if (_currentPageGlobalIndex == 0)
        {
            LeftButton.Interactable = false;
        }
    }

    public void OnRightArrowClick() => Turn(+1);

    public void OnLeftArrowClick() => Turn(-1);

    /// <summary>
    /// Moves one page left (-1) or right (+1) and prepares the neighbour beyond, so the list
    /// already holds the page for the next turn.
    /// </summary>
    private void Turn(int step)
    {
        (step > 0 ? LeftButton : RightButton).Interactable = true;
        SoundController?.PlayAudioClip(SoundType.UIClick);
        if (_travelHubPages.Count == 0)
        {
            return;
        }
        var shown = _travelHubPages[_currentPage];
        HideAllPages();
        var global = _currentPageGlobalIndex;
        _currentPageGlobalIndex = global + step;
        // The page beyond the one now shown is made ready; one put in front moves the shown one along the list.
        InitNewPage(global + 2 * step);
        // The shown page is looked up again because an insertion shifts it. Turning left from D in
        // C, D, E puts B in front; D is now at 2, and 2 - 1 = 1 is C. The clamp keeps the result
        // inside the list.
        _currentPage = Math.Clamp(_travelHubPages.IndexOf(shown) + step, 0, _travelHubPages.Count - 1);
        ShowPage(_travelHubPages[_currentPage]);
        CheckArrowState();
    }

    private void ResetPages()
    {
        _currentPage = 0;
        foreach (var page in _travelHubPages)
        {
            page.SceneObject.Destroy();
        }
        _travelHubPages.Clear();
    }

    private void ShowStorage()
    {
        // Copied to a list first, so that destroying children cannot disturb the loop over them.
        foreach (var child in _storageItemContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
        // A departure lowers the counts but keeps the entries, so a view is built for an item with
        // a count of 0 too.
        foreach (var (id, count) in Player.Stats.TravelStuff)
        {
            TravelStuffItemView.Build<TravelStuffItemView>(_services.Look, _storageItemContainer, 120f, _events).InitForStorage(id, count);
        }
    }

    // A page of the hub, over the services the hub was opened with.
    private OpenedTravelPage NewPage()
    {
        var page = OpenedTravelPage.Build(_services.Look, _pagesContent, _services.Translate);
        page.Events = _events;
        page.ActiveTravelPage.Events = _events;
        // Pages get the hub's own dictionary, which Init clears and refills instead of replacing.
        page.TravelStates = _travelStates;
        return page;
    }

    /// <summary>The clothes of a set already worn in full are sold off the field.</summary>
    private void TravelClothSetAutoSell(TravelDataConfig config)
    {
        // A travel without a cloth set has no clothes: an empty set name would match every branch of the field.
        if (string.IsNullOrEmpty(config.RequiredClothSet))
        {
            return;
        }
        var clothes = _events.Contexts.game.GetAutoSellClothes(config.RequiredClothSet ?? string.Empty).ToList();
        if (clothes.Count > 0)
        {
            // No sale entity is created when the field holds no matching clothes.
            _events.Contexts.autoSale.CreateEntity().AddAutoSaleSelectedItems(clothes, () => { }, false, false);
        }
    }
}
