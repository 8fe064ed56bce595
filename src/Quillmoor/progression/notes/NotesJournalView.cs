using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The journal's notes tab: every story note of the location, the read ones tappable to read again, and the notes
/// reward track with how far the next reward is.
/// </summary>
public sealed class NotesJournalView : Component
{
    public const int NoNextGoal = 999999;

    private readonly Dictionary<Note, NoteView> _notesMap = new();

    /// <summary>The progression's services; its notes and the tasks whose reward track shows.</summary>
    public ProgressionServices Progression { get; set; } = new();
    private readonly Dictionary<string, string?> _cachedNotesTextures = new();
    private RectTransform _noteViewsContainer = null!;
    private Label _nextRewardText = null!;
    private RectTransform _sliderContentRect = null!;
    private NotesRewardTrackView _rewardTrackView = null!;
    private RectTransform _nextRewardRect = null!;
    private UiLook _look = null!;
    private List<FigureData>? _noteFigures;
    private bool _isInited;

    public IReadOnlyDictionary<Note, NoteView> Notes => _notesMap;

    public string NextRewardText => _nextRewardRect.SceneObject.ActiveSelf ? _nextRewardText.Text : string.Empty;

    public RectTransform NextRewardRect => _nextRewardRect;

    public bool IsInited => _isInited;

    public NotesRewardTrackView RewardTrack => _rewardTrackView;

    public static NotesJournalView Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var root = UiKit.Fill(parent, nameof(NotesJournalView));
        var view = root.AddComponent<NotesJournalView>();
        view._look = look;
        view._rewardTrackView = NotesRewardTrackView.Build(services, root.Transform, new Vector2(0f, -40f));
        var slider = view._rewardTrackView.Slider.SceneObject;
        view._sliderContentRect = slider.RectTransform!;
        var frame = UiKit.Node(slider.Transform, "NextReward", new Vector2(0f, 0.5f), new Vector2(260f, 70f), new Vector2(0f, 110f));
        UiKit.Image(frame, Color.White, look.Sprite("ui/Bubble"), sliced: true);
        view._nextRewardText = UiKit.CenteredText(look, frame.Transform, string.Empty, 30f, UiLook.Ink);
        view._nextRewardRect = frame.RectTransform!;
        var grid = UiKit.Node(root.Transform, "Notes", new Vector2(0.5f, 1f), new Vector2(880f, 1100f), new Vector2(0f, -220f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = NoteView.Size;
        layout.Spacing = new Vector2(20f, 20f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        view._noteViewsContainer = grid.RectTransform!;
        return view;
    }

    /// <summary>Lists the notes and shows the track; <paramref name="onNoteClicked"/> reads a note again.</summary>
    public void Init(Action<Note> onNoteClicked)
    {
        var notes = Progression.Notes;
        var model = notes?.Model;
        _rewardTrackView.Tasks = Progression.Tasks() ?? _rewardTrackView.Tasks;
        _rewardTrackView.Init(model?.RewardTrack, notes?.NeedToAnimateSlider() ?? false);
        _noteFigures ??= Progression.World.game.GetAllEntityData()?.Values.OfType<FigureData>().Where(f => f.Note).ToList()
            ?? new List<FigureData>();
        foreach (var shown in _notesMap.Values)
        {
            shown.SceneObject.Destroy();
        }
        _notesMap.Clear();
        if (model is not null)
        {
            foreach (var (id, read) in model.NoteStatesPair)
            {
                if (model.GetNoteById(id) is not { } note)
                {
                    continue;
                }
                var view = NoteView.Build(_look, _noteViewsContainer);
                view.Init(note, read, onNoteClicked, GetNoteTexture(id));
                _notesMap[note] = view;
            }
        }
        UpdateNextRewardText(model?.RewardTrack);
        _isInited = true;
    }

    /// <summary>The picture of a note: that of the first note figure that opens it.</summary>
    public string? GetNoteTexture(string noteId)
    {
        if (!_cachedNotesTextures.TryGetValue(noteId, out var path))
        {
            path = _noteFigures?.FirstOrDefault(f => f.NoteData?.NoteId == noteId)?.TextureLocation;
            _cachedNotesTextures[noteId] = path;
        }
        return path;
    }

    /// <summary>
    /// Moves the label to the reached milestone along the track and shows the points towards the next reward; the
    /// label hides once the last milestone is reached or when the track has none.
    /// </summary>
    public void UpdateNextRewardText(RewardTrackData? track)
    {
        _nextRewardRect.SceneObject.SetActive(true);
        var milestones = track?.MilestoneData ?? new List<MilestoneData>();
        var score = track?.Score ?? 0;
        // A track without milestones has nothing to show along it.
        _sliderContentRect.SceneObject.SetActive(milestones.Count > 0);
        if (milestones.Count == 0 || score == milestones[^1].Goal)
        {
            _nextRewardRect.SceneObject.SetActive(false);
            return;
        }
        var (reachedIndex, reachedGoal, nextGoal) = Progress(milestones, score);
        var width = _sliderContentRect.Size.X;
        var frame = _nextRewardRect.Size.X;
        var x = reachedIndex / (float)milestones.Count * width;
        x = Math.Max(frame, Math.Min(x, width - frame));
        _nextRewardRect.AnchoredPosition = new Vector2(x, _nextRewardRect.AnchoredPosition.Y);
        // A space keeps the words apart from the count ("Next reward 1/3", not "Next reward1/3").
        _nextRewardText.Text = "Next reward".Tr() + " " + string.Format(CultureInfo.InvariantCulture, "{0}/{1}", score - reachedGoal, nextGoal - reachedGoal);
    }

    /// <summary>The reached milestone (1-based index and goal, 0 and 0 for none) and the next goal above the score.</summary>
    public static (int ReachedIndex, int ReachedGoal, int NextGoal) Progress(IReadOnlyList<MilestoneData> milestones, int score)
    {
        var reachedIndex = 0;
        var reachedGoal = 0;
        var nextGoal = NoNextGoal;
        for (var i = 0; i < milestones.Count; i++)
        {
            var goal = milestones[i].Goal;
            if (goal <= score && goal >= reachedGoal)
            {
                reachedIndex = i + 1;
                reachedGoal = goal;
            }
            if (goal > score && goal < nextGoal)
            {
                nextGoal = goal;
            }
        }
        return (reachedIndex, reachedGoal, nextGoal);
    }
}
