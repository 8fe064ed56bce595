/*
 * Shows the player's collected figures, characters and story notes as tabs over one scrolling
 * viewport. Build assembles the objects; With has to come before Init or OpenNotes, because both
 * read the services it hands over. Init opens the first shown category, while OpenNotes can open
 * the popup straight on the notes, and both end in SlideIn, which runs the base Init once per
 * Show. ChangeCategory destroys the rows of the last tab and has CreateBranch fill _createdObjects
 * anew. The category list and the notes view take turns inside the viewport.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Root.Service.UI.Extensions;

/// <summary>
/// The collection journal: one category at a time, a row per figure branch (or the characters tab), and a tab with
/// the story notes. While a reward waits the popup scrolls to the row that holds it. Which tabs show is decided at
/// every opening, from the scene and from whether a seasonal event runs.
/// </summary>
public sealed class JournalPopup : Popup
{
    public const float ScrollSeconds = 1f;
    /// <summary>
    /// LayOutTabs divides this width among the shown tabs. Build repeats it as 980 and its half as
    /// 490, so a new width has to be entered there too.
    /// </summary>
    private const float TabRowWidth = 980f;

    /// <summary>
    /// The order here is the order on screen and settles which tab Init opens: the first that
    /// DecideTabs leaves active. The category's name becomes the node's name, while the caption is
    /// what the player reads, so Character appears as Family.
    /// </summary>
    private static readonly (JournalCategory Category, string Caption)[] Tabs =
    [
        (JournalCategory.Resources, "Items"),
        (JournalCategory.DecorAndAbsorbers, "Decor"),
        (JournalCategory.Chest, "Chests"),
        (JournalCategory.Currency, "Coins"),
        (JournalCategory.Character, "Family"),
        (JournalCategory.ClothesAndTravelItems, "Travel"),
        (JournalCategory.Event, "Event"),
    ];

    private readonly List<JournalCategoryButtonView> _categoryButtons = new();
    /// <summary>
    /// Holds what ChangeCategory built for the current tab: branch rows, or the single characters
    /// view. ClearRows destroys these objects, and Rows and CharactersTab search them, so anything
    /// new that is put into the content for a tab has to be added here as well.
    /// </summary>
    private readonly List<SceneObject> _createdObjects = new();
    /// <summary>
    /// Entries gathered by CreateBranch while the Character tab is built, then handed to
    /// CharacterCategoryView together. As this is a set, an entry met twice counts once.
    /// </summary>
    private readonly HashSet<JournalItemData> _characterData = new();
    private RectTransform _content = null!;
    private ScrollRect _scroll = null!;
    private Image _viewportImage = null!;
    private CategoryButton _notesTabButton = null!;
    private NotesJournalView _notesJournalView = null!;
    private UiLook _look = null!;
    /// <summary>
    /// True until a row of the current tab calls SaveScroll. CreateBranch passes the value on to
    /// the next row, so the rows built after one that asked are told false.
    /// </summary>
    private bool _readyForCollect;
    private RectTransform? _savedScroll;
    private JournalCategory _currentCategory;
    /// <summary>
    /// The category tab drawn as active; null before the first opening and while the notes are
    /// open.
    /// </summary>
    private CategoryButton? _previousJournalCategoryButton;
    private bool _notesOpened;
    /// <summary>
    /// False from Show until SlideIn has run. It tells OpenNotes whether it is opening the popup or
    /// merely switching tabs.
    /// </summary>
    private bool _slidIn;
    private Routine? _scrollRoutine;

    /// <summary>The progression's services: the journal and player it shows, the scene and the events it follows.</summary>
    public ProgressionServices Progression { get; private set; } = new();

    /// <summary>The type of the scene being played; it decides which tabs the journal has. The progression's, unless a test sets another.</summary>
    public Func<SceneType> Scene
    {
        // The fallback is looked up at each read, so services set later through With take effect
        // unless an override is in place.
        get => _scene ?? Progression.SceneType;
        set => _scene = value;
    }

    /// <summary>Whether a seasonal event runs; its tab shows only then. The progression's, unless a test sets another.</summary>
    public Func<bool> SeasonalEventActive
    {
        get => _seasonalEventActive ?? Progression.SeasonalEventActive;
        set => _seasonalEventActive = value;
    }

    private Func<SceneType>? _scene;
    private Func<bool>? _seasonalEventActive;

    /// <summary>Hands the popup the services it shows the journal with; the code that opens it calls this first.</summary>
    public JournalPopup With(ProgressionServices progression)
    {
        Progression = progression;
        // The tabs and the notes view receive their services separately; setting Progression alone
        // would not reach them.
        foreach (var tab in _categoryButtons)
        {
            tab.Observe(progression.Player, progression.Journal);
        }
        _notesJournalView.Progression = progression;
        return this;
    }

    /// <summary>
    /// Set only by ChangeCategory, so it still names the last category while the notes are open;
    /// check NotesOpened as well.
    /// </summary>
    public JournalCategory CurrentCategory => _currentCategory;

    public bool NotesOpened => _notesOpened;

    public IReadOnlyList<JournalCategoryButtonView> CategoryButtons => _categoryButtons;

    /// <summary>The tabs shown now, in their order.</summary>
    public IEnumerable<JournalCategory> ShownCategories =>
        _categoryButtons.Where(t => t.SceneObject.ActiveSelf).Select(t => t.Category);

    public bool ShowsNotesTab => _notesTabButton.SceneObject.ActiveSelf;

    /// <summary>
    /// GetComponent gives null for an object without this component, and OfType drops the nulls.
    /// </summary>
    public IEnumerable<BranchFiguresView> Rows => _createdObjects.Select(o => o.GetComponent<BranchFiguresView>()).OfType<BranchFiguresView>();

    public CharacterCategoryView? CharactersTab => _createdObjects.Select(o => o.GetComponent<CharacterCategoryView>()).OfType<CharacterCategoryView>().FirstOrDefault();

    public RectTransform? SavedScroll => _savedScroll;

    public RectTransform Content => _content;

    public NotesJournalView NotesView => _notesJournalView;

    public CategoryButton NotesTab => _notesTabButton;

    public static JournalPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(JournalPopup), new Vector2(1020f, 1700f), "Journal");
        var popup = frame.Attach(frame.Root.AddComponent<JournalPopup>());
        popup._look = look;
        var panel = frame.Panel;
        var tabs = UiKit.Node(panel, "Tabs", new Vector2(0.5f, 1f), new Vector2(980f, 110f), new Vector2(0f, -130f));
        // One place more than Tabs, for the notes tab: 980 / 8 gives 122.5 per tab. These
        // positions hold only until LayOutTabs places the tabs that are shown.
        var count = Tabs.Length + 1;
        var width = 980f / count;
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (category, caption) = Tabs[i];
            var (tab, badge) = Tab(services, tabs.Transform, category.ToString(), caption, new Vector2((i * width) + (width / 2f) - 490f, 0f), width - 8f);
            popup._categoryButtons.Add(JournalCategoryButtonView.Attach(tab, badge, category));
        }
        popup._notesTabButton = Tab(services, tabs.Transform, "Notes", "Notes", new Vector2((Tabs.Length * width) + (width / 2f) - 490f, 0f), width - 8f).Tab;

        var viewport = UiKit.Node(panel, "Viewport", new Vector2(0.5f, 1f), new Vector2(980f, 1420f), new Vector2(0f, -250f));
        // Fully transparent, but it takes raycasts across the viewport; ScrollRoutine switches
        // that off while it moves the list.
        popup._viewportImage = UiKit.Image(viewport, new Color(255, 255, 255, 0), look.Blank, raycast: true);
        viewport.AddComponent<RectMask>();
        var content = UiKit.Node(viewport.Transform, "Content", new Vector2(0.5f, 1f), new Vector2(960f, 100f), Vector2.Zero);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.Padding = new Quillmoor.Engine.Mathematics.Thickness(10f, 40f, 10f, 10f);
        // The content starts 100 high and then takes its height from the rows in the column, which
        // gives the ScrollRect its length to scroll.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        popup._content = content.RectTransform!;
        popup._scroll = viewport.AddComponent(new ScrollRect { Content = popup._content, Horizontal = false });
        // Placed beside the content rather than within it, so OpenNotes can hide the list without
        // hiding the notes.
        popup._notesJournalView = NotesJournalView.Build(services, viewport.Transform);
        popup._notesJournalView.SceneObject.SetActive(false);
        return popup;
    }

    protected override void OnCreated()
    {
        foreach (var tab in _categoryButtons)
        {
            tab.Tab.Init(ChangeCategory);
        }
        _notesTabButton.Init(_ => OpenNotes());
    }

    public override void Show(Action? onFinish = null)
    {
        // Cleared before the base shows the popup, so that the next Init or OpenNotes slides it
        // in. Left true, SlideIn would return early and base.Init would not run.
        _slidIn = false;
        base.Show(onFinish);
    }

    /// <summary>Decides the tabs for the scene and the running events, then opens the first tab.</summary>
    public override void Init()
    {
        DecideTabs();
        // Decor, Chests and Coins show in any scene, so a first tab exists: Decor in an event
        // scene, Items elsewhere.
        if (_categoryButtons.FirstOrDefault(t => t.SceneObject.ActiveSelf) is { } first)
        {
            _previousJournalCategoryButton?.SetActiveState(false, false);
            _previousJournalCategoryButton = null;
            ChangeCategory(first.Tab);
        }
        SlideIn();
    }

    // Which tabs show follows the scene and whether a seasonal event runs, decided anew at every opening.
    private void DecideTabs()
    {
        var scene = Scene();
        var away = scene is SceneType.TravelScene or SceneType.EventScene;
        foreach (var tab in _categoryButtons)
        {
            // Outside travel and event scenes, six category tabs show without a seasonal event and
            // seven with one. A travel scene leaves Items, Decor, Chests and Coins; an event scene
            // leaves Decor, Chests and Coins. The Event tab is therefore hidden in an event scene,
            // even while an event runs.
            var shown = tab.Category switch
            {
                JournalCategory.Event => !away && SeasonalEventActive(),
                JournalCategory.Character or JournalCategory.ClothesAndTravelItems => !away,
                JournalCategory.Resources => scene != SceneType.EventScene,
                _ => true,
            };
            tab.SceneObject.SetActive(shown);
            tab.OnNotify();
        }
        _notesTabButton.SceneObject.SetActive(!away);
        // Comes last, because LayOutTabs counts the tabs that are active by now.
        LayOutTabs();
    }

    /// <summary>Builds the rows of a tab's category.</summary>
    public void ChangeCategory(CategoryButton tab)
    {
        ClearRows();
        if (tab.SceneObject.GetComponent<JournalCategoryButtonView>() is not { } category)
        {
            return;
        }
        // Cleared before the rows are built, since a row can call SaveScroll from its Init.
        // Otherwise the check at the end could find a row of the previous tab, which ClearRows has
        // just destroyed.
        _savedScroll = null;
        if (_notesOpened)
        {
            CloseNotes();
        }
        _content.AnchoredPosition = Vector2.Zero;
        _currentCategory = category.Category;
        // The old tab goes off before the pressed one goes on. When the active tab is pressed
        // again both are the same object, and the reverse order would leave it drawn as inactive.
        _previousJournalCategoryButton?.SetActiveState(false, false);
        _characterData.Clear();
        var definitions = Progression.World.game.GetAllEntityData()?.Values.ToList() ?? new List<EntityData>();
        var names = BranchNames(_currentCategory, definitions);
        _readyForCollect = true;
        foreach (var name in names)
        {
            CreateBranch(name, definitions);
        }
        // For this category CreateBranch makes no rows and only fills _characterData, so one view
        // is built here for the gathered entries.
        if (_currentCategory == JournalCategory.Character)
        {
            var characters = CharacterCategoryView.Build(_look, _content, SoundController);
            characters.Init(_characterData, Progression);
            _createdObjects.Add(characters.SceneObject);
        }
        tab.SetActiveState(true, false);
        _previousJournalCategoryButton = tab;
        Quillmoor.Engine.Diagnostics.Log.Info($"Journal shows {_currentCategory}");
        // Not null only if a row called SaveScroll since the reset above.
        if (_savedScroll is { } row)
        {
            ScrollToElement(row);
        }
    }

    /// <summary>The notes tab: the category rows go and the notes show, with the notes' reward track.</summary>
    public void OpenNotes()
    {
        // Still false when OpenNotes itself opens the popup, as NotesController does after a note
        // is closed; Init has not decided the tabs then. When the notes tab is pressed in an open
        // journal, they are already in place.
        if (!_slidIn)
        {
            DecideTabs();
        }
        ClearRows();
        _notesOpened = true;
        _content.SceneObject.SetActive(false);
        _notesJournalView.SceneObject.SetActive(true);
        // Lists the notes afresh on each visit, so read states changed since the last one show,
        // and passes ShowNote as the handler for a tapped note.
        _notesJournalView.Init(ShowNote);
        _previousJournalCategoryButton?.SetActiveState(false, false);
        _previousJournalCategoryButton = null;
        _notesTabButton.SetActiveState(true, false);
        SlideIn();
    }

    /// <summary>
    /// Restores the viewport and the notes tab only. The caller still has to build rows and mark a
    /// category tab as active, as ChangeCategory does.
    /// </summary>
    public void CloseNotes()
    {
        _notesJournalView.SceneObject.SetActive(false);
        _content.SceneObject.SetActive(true);
        _notesOpened = false;
        _notesTabButton.SetActiveState(false, false);
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);

    // The tabs shown share the row evenly, in their order, the notes tab last.
    private void LayOutTabs()
    {
        var shown = _categoryButtons.Select(t => t.SceneObject).Append(_notesTabButton.SceneObject).Where(o => o.ActiveSelf).ToList();
        var width = TabRowWidth / Math.Max(1, shown.Count);
        for (var i = 0; i < shown.Count; i++)
        {
            // With seven tabs shown, each gets 980 / 7 = 140 and is drawn 132 wide, leaving a gap
            // of 8. The centres run from 70 - 490 = -420 to 840 + 70 - 490 = 420, so the row stays
            // centred.
            shown[i].RectTransform!.Place(new Vector2(0.5f), new Vector2(width - 8f, 96f), new Vector2((i * width) + (width / 2f) - (TabRowWidth / 2f), 0f));
        }
    }

    // The popup slides in once per showing, whichever tab it opens on.
    private void SlideIn()
    {
        if (_slidIn)
        {
            return;
        }
        _slidIn = true;
        base.Init();
    }

    /// <summary>A row with a waiting reward asks to be scrolled to; the last to ask wins.</summary>
    public void SaveScroll(RectTransform row)
    {
        _savedScroll = row;
        _readyForCollect = false;
    }

    /// <summary>Scrolls the list so that the row is in view, once the layout has settled.</summary>
    public void ScrollToElement(RectTransform row)
    {
        // Drops a scroll that is still waiting for the layout, so an earlier row does not compete
        // with this one. Without Services nothing scrolls.
        _scrollRoutine?.Stop();
        if (Services is { } services)
        {
            _scrollRoutine = services.Routines.Run(ScrollRoutine(row, services.Tweens));
        }
    }

    private void ShowNote(Note note) => NotePopup.Open(Progression.Navigation, note, null);

    private IEnumerable<object?> ScrollRoutine(RectTransform row, TweenEngine tweens)
    {
        yield return null;
        yield return null;
        // During the wait the row may have been destroyed or the popup closed. OpenNotes, for one,
        // clears the rows without stopping this routine.
        if (row.SceneObject.IsDestroyed || !IsActive)
        {
            yield break;
        }
        // Keeps the viewport from taking a drag against the tween. Both completion and kill switch
        // it back on, because a tween killed early would otherwise leave the list without input.
        _viewportImage.RaycastTarget = false;
        var target = _scroll.GetScrollContentPositionToElement(row);
        var content = _content;
        tweens.To(() => content.AnchoredPosition.Y, y => content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y), target.Y, ScrollSeconds)
            .SetEase(Ease.OutSine)
            .OnComplete(() => _viewportImage.RaycastTarget = true)
            .OnKill(() => _viewportImage.RaycastTarget = true);
    }

    private void ClearRows()
    {
        foreach (var created in _createdObjects)
        {
            created.GetComponent<BranchFiguresView>()?.Clear();
            created.Destroy();
        }
        _createdObjects.Clear();
    }

    /// <summary>
    /// The branches of a category in their order: characters by their place in the journal, figures by their
    /// branch's place in the category; each name once.
    /// </summary>
    public static List<string> BranchNames(JournalCategory category, IEnumerable<EntityData> definitions)
    {
        // A figure holds its category as text, which must equal the enum name, case included.
        // Figures placed Tea 2, Baking 1, Tea 3 sort to Baking, Tea, Tea and give Baking, Tea, so
        // a branch stands where its lowest place puts it.
        IEnumerable<string?> names = category == JournalCategory.Character
            ? definitions.OfType<CharacterData>().OrderBy(c => c.PositionInJournal).Select(c => c.BranchName)
            : definitions.OfType<FigureData>().Where(f => f.JournalCategory == category.ToString())
                .OrderBy(f => f.BranchPlaceInCategory).Select(f => f.BranchName);
        return names.OfType<string>().Where(n => n.Length > 0).Distinct().ToList();
    }

    private void CreateBranch(string branchName, List<EntityData> definitions)
    {
        // A branch the player's journal has no entries list for is left out, even though the
        // definitions name it.
        if (Progression.Player is not { } player || !player.JournalData.TryGetValue(branchName, out var entries) || entries is null)
        {
            return;
        }
        if (_currentCategory == JournalCategory.Character)
        {
            foreach (var entry in entries)
            {
                // The first definition with the entry's ID decides; an entry without a definition
                // is skipped.
                if (definitions.FirstOrDefault(d => d.EntityID == entry.ItemID) is CharacterData)
                {
                    _characterData.Add(entry);
                }
            }
            return;
        }
        // One entry that may be shown keeps the branch, but outside the Event tab it also needs
        // one that is no event item. All is true for an empty list, so a branch without entries
        // gets no row either.
        if (entries.All(e => e.DontShowInJournal) || (entries.All(e => e.EventItem) && _currentCategory != JournalCategory.Event))
        {
            return;
        }
        var row = BranchFiguresView.Build(_look, _content, SoundController);
        row.Progression = Progression;
        var locked = player.LockedItemsID;
        // Judged by the first entry alone: the row counts as finished when that entry's ID is
        // among the player's locked items.
        var finished = entries.FirstOrDefault()?.ItemID is { } first && locked.Contains(first);
        row.Init(branchName, entries, _currentCategory, _readyForCollect, SaveScroll, finished);
        _createdObjects.Add(row.SceneObject);
    }

    private static (CategoryButton Tab, SceneObject Badge) Tab(UiServices services, Transform parent, string name, string caption, Vector2 position,
        float width)
    {
        var look = services.Look;
        var button = UiKit.TextButton<CustomButton>(look, parent, name, "ui/Button_Blue", caption, new Vector2(0.5f), new Vector2(width, 96f), position);
        foreach (var label in button.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<Label>()).OfType<Label>())
        {
            label.FontSize = 28f;
        }
        // Category tabs pass the hidden badge on to JournalCategoryButtonView; for the notes tab
        // Build discards it.
        var badge = UiKit.Badge(look, button.Transform);
        badge.SetActive(false);
        var tab = CategoryButton.Attach(button, button.TargetGraphic, look.Sprite("ui/Button_Orange"), look.Sprite("ui/Button_Blue"), services.Sound);
        return (tab, badge);
    }
}
