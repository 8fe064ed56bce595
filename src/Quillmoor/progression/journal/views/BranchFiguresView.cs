/*
 * Builds and refills one journal row. Build creates the panel, its grids and the finish area once;
 * Init then picks CreateFinishView or CreateFigureView and ends with Resize, which sets the row's
 * height from the containers that became active. Progression has to be assigned before Init, which
 * reads it at once. Init only adds views, so a row that is used again needs Clear first, which
 * destroys the spawned views and puts the containers back through ResetSlots. The active flags of
 * the containers are the state that these steps share.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One branch of the journal: its name and its figures in level order, long figures in a large slot and figures
/// that only come by chance in a final slot. A branch with nothing obtained shows its first two figures, covered,
/// and a question mark; a finished branch with a room picture shows the room and a claim button instead.
/// </summary>
public sealed class BranchFiguresView : Component
{
    public const int Columns = 5;
    public const string UnknownFigureView = "UnknownFigureView";
    /// <summary>
    /// Height of the name label, and also the offset at which the finish area and the grids begin
    /// and Resize starts counting; these must agree or content slides under the title.
    /// </summary>
    private const float TitleHeight = 80f;

    /// <summary>The progression's services; its journal, player and configuration.</summary>
    public ProgressionServices Progression { get; set; } = new();
    private const float Width = 940f;

    private readonly List<SceneObject> _spawnedObjects = new();
    private readonly List<BranchFigureView> _figureViews = new();
    private Label _branchName = null!;
    private RectTransform _mainContent = null!;
    private RectTransform _figureViewContainer = null!;
    private RectTransform _finalFigureViewContainer = null!;
    private RectTransform _bigFigureViewContainer = null!;
    private RectTransform _finishBranchContainer = null!;
    private FinishBranchView? _finishBranchViews;
    private BranchFigureView? _lastItem;
    private HashSet<JournalItemData> _itemData = new();
    private UiLook _look = null!;
    private SoundController? _sound;

    public string BranchName => _branchName.Text;

    public RectTransform MainContent => _mainContent;

    public IReadOnlyList<BranchFigureView> FigureViews => _figureViews;

    public bool ShowsUnknownFigure => _spawnedObjects.Any(o => o.Name == UnknownFigureView);

    public FinishBranchView? FinishView => _finishBranchViews;

    public static BranchFiguresView Build(UiLook look, Transform parent, SoundController? sound)
    {
        var node = UiKit.Node(parent, nameof(BranchFiguresView), new Vector2(0.5f, 1f), new Vector2(Width, 300f), Vector2.Zero);
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Panel_Blue"), sliced: true);
        back.BorderScale = 1.2f;
        var view = node.AddComponent<BranchFiguresView>();
        view._look = look;
        view._sound = sound;
        view._mainContent = node.RectTransform!;
        view._branchName = UiKit.Text(look, node.Transform, "BranchName", string.Empty, 40f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(Width - 40f, TitleHeight), Vector2.Zero, bold: true);
        view._branchName.OutlineWidth = 3f;
        view._branchName.OutlineColor = UiLook.Shadow;
        view._figureViewContainer = Grid(node.Transform, "Figures");
        view._finalFigureViewContainer = Grid(node.Transform, "FinalFigures");
        view._bigFigureViewContainer = Grid(node.Transform, "BigFigures");
        view._finishBranchContainer = UiKit.Node(node.Transform, "FinishBranch", new Vector2(0.5f, 1f), new Vector2(Width - 40f, 300f),
            new Vector2(0f, -TitleHeight)).RectTransform!;
        view.ResetSlots();
        return view;
    }

    /// <summary>Fills the row; a row with a waiting reward reports itself so that the popup scrolls to it.</summary>
    public void Init(string branchName, HashSet<JournalItemData> itemData, JournalCategory category, bool readyForCollect,
        Action<RectTransform> report, bool isBranchFinished)
    {
        _branchName.Text = branchName.Tr();
        _itemData = itemData;
        // The lookup uses the raw branch name, not the translated one. A missing configuration or
        // a branch without a room gives null, and a finished branch then falls through to its
        // figures.
        var room = Progression.Configs?.RoomFinishConfig._rooms.GetValueOrDefault(branchName);
        if (isBranchFinished && room is not null)
        {
            CreateFinishView(room, report);
        }
        else
        {
            CreateFigureView(category, readyForCollect, report);
        }
        // Runs last because it reads which containers are active and how many children they hold,
        // both settled only by the calls above.
        Resize();
    }

    /// <summary>Gives the row's views back and shows the plain figure row again.</summary>
    public void Clear()
    {
        foreach (var spawned in _spawnedObjects)
        {
            spawned.Destroy();
        }
        _spawnedObjects.Clear();
        _figureViews.Clear();
        _finishBranchViews?.SceneObject.Destroy();
        _finishBranchViews = null;
        // A reference left here would let the next fill switch the arrow of a destroyed view when
        // it places nothing in the plain row.
        _lastItem = null;
        ResetSlots();
    }

    private void CreateFinishView(RoomData room, Action<RectTransform> report)
    {
        _figureViewContainer.SceneObject.SetActive(false);
        _finishBranchContainer.SceneObject.SetActive(true);
        // Looks at the whole set, entries hidden from the journal included, so one opened entry
        // with an uncollected reward is enough to show the button and report the row.
        var claimActive = _itemData.Any(i => i.IsOpened && !i.RewardCollected);
        _finishBranchViews = FinishBranchView.Build(_look, _finishBranchContainer);
        _finishBranchViews.Init(position => Progression.Journal?.CollectRewardsFromJournalItem(_itemData, position), claimActive, room.RoomImagePath);
        if (claimActive)
        {
            report(_mainContent);
        }
    }

    private void CreateFigureView(JournalCategory category, bool readyForCollect, Action<RectTransform> report)
    {
        var entries = _itemData.Where(i => !i.DontShowInJournal).OrderBy(i => i.PositionInView).ToList();
        var isOpen = entries.Any(i => i.IsOpened);
        var reporting = readyForCollect;
        var placed = 0;
        foreach (var entry in entries)
        {
            // With nothing opened the loop stops after two placed figures: of eight entries, two
            // get a view and the other six stay behind the question mark.
            if (!isOpen && placed >= 2)
            {
                break;
            }
            // An entry whose entity is not a figure, such as the character of the branch, gets no
            // view and is not counted in placed, so it also leads to the question mark slot below.
            if (Progression.World.game.GetEntityData(entry.ItemID) is not FigureData figure)
            {
                continue;
            }
            var container = _figureViewContainer;
            var inRow = true;
            // LongFigure is tested first, so an entry that is both long and random lands in the
            // large grid. In the Chest category neither flag matters and the figures stay in the
            // plain row.
            if (category != JournalCategory.Chest && entry.LongFigure)
            {
                container = _bigFigureViewContainer;
                inRow = false;
            }
            else if (category != JournalCategory.Chest && entry.IsRandom)
            {
                container = _finalFigureViewContainer;
                inRow = false;
            }
            container.SceneObject.SetActive(true);
            var view = BranchFigureView.Build(_look, container, _sound);
            view.Progression = Progression;
            // Figures outside the plain row get no arrow. Inside it, the one that completes the
            // full set gets none either: with five entries, the fifth is built while placed is 4,
            // and 4 + 1 equals 5.
            var noArrow = !inRow || placed + 1 == _itemData.Count;
            view.Init(figure, entry, noArrow, false);
            _spawnedObjects.Add(view.SceneObject);
            _figureViews.Add(view);
            if (inRow)
            {
                _lastItem = view;
            }
            placed++;
            // Only the first new entry reports, so the row is handed over once however many
            // rewards wait in it.
            if (reporting && entry.IsOpened && JournalController.IsNew(entry))
            {
                report(_mainContent);
                reporting = false;
            }
        }
        // Fewer views than visible entries means that the loop stopped early or skipped an entry;
        // the question mark stands for the rest.
        if (placed < entries.Count)
        {
            var unknown = UiKit.Node(_figureViewContainer, UnknownFigureView, new Vector2(0f, 0.5f), BranchFigureView.Size, Vector2.Zero);
            var slot = UiKit.Node(unknown.Transform, "Slot", new Vector2(0.5f, 1f), new Vector2(130f), Vector2.Zero);
            UiKit.Image(slot, new Color(96, 66, 48, 245), _look.Sprite("ui/Slot"), sliced: true);
            UiKit.CenteredText(_look, slot.Transform, "?", 72f, Color.White, outline: 4f);
            _spawnedObjects.Add(unknown);
        }
        else
        {
            // The row is complete, so its last arrow must go. The noArrow test misses this when
            // hidden entries enlarge the set: with six entries and one hidden, the fifth view
            // compares 5 with 6 and still got an arrow.
            _lastItem?.SwitchArrowState(false);
        }
    }

    private void ResetSlots()
    {
        _finalFigureViewContainer.SceneObject.SetActive(false);
        _bigFigureViewContainer.SceneObject.SetActive(false);
        _finishBranchContainer.SceneObject.SetActive(false);
        _figureViewContainer.SceneObject.SetActive(true);
    }

    // The row grows with its figures: the grids stack under the title, each as high as its rows of cells.
    private void Resize()
    {
        var top = TitleHeight;
        // A finished row has its grids inactive, so with the finish area at its built size the
        // height comes to 80 + 300 + 20 = 400.
        if (_finishBranchContainer.SceneObject.ActiveSelf)
        {
            top += _finishBranchContainer.Size.Y;
        }
        foreach (var grid in new[] { _figureViewContainer, _bigFigureViewContainer, _finalFigureViewContainer })
        {
            if (!grid.SceneObject.ActiveSelf)
            {
                continue;
            }
            var cells = grid.ChildCount;
            // Division rounded up: 7 cells give (7 + 5 - 1) / 5 = 2 rows, 5 cells give 1. An empty
            // active grid would give 0, and Max keeps one row for it, as when a branch has only
            // long figures.
            var rows = Math.Max(1, (cells + Columns - 1) / Columns);
            var height = rows * (BranchFigureView.Size.Y + 10f);
            grid.Place(new Vector2(0.5f, 1f), new Vector2(Width - 40f, height), new Vector2(0f, -top));
            top += height;
        }
        _mainContent.SizeDelta = new Vector2(Width, top + 20f);
    }

    private static RectTransform Grid(Transform parent, string name)
    {
        var node = UiKit.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(Width - 40f, BranchFigureView.Size.Y), new Vector2(0f, -TitleHeight));
        var grid = node.AddComponent<GridLayoutGroup>();
        grid.CellSize = BranchFigureView.Size;
        grid.Spacing = new Vector2(28f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperLeft;
        return node.RectTransform!;
    }
}
