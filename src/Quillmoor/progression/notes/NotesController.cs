using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The story notes: a tapped note figure is picked up with a short animation, the note is marked read and gives
/// the notes reward track one point (the first time it is read), the game saves, and the note's text shows on paper;
/// closing it removes the figure, opens the journal on its notes tab and reports the read note. Every tap keeps its
/// own figure, so two notes tapped one after the other never mix their figures up.
/// </summary>
public sealed class NotesController
{
    public const string ShippedResource = "NotesData/NotesData";
    public const float ShrinkSeconds = 0.1f;
    public const float GrowSeconds = 0.3f;

    private readonly Player _player;
    private readonly HashSet<GameEntity> _reading = new();
    private readonly Queue<NoteReading> _waiting = new();
    private NoteReading? _shown;
    private NotesData? _notesData;
    private bool _needToAnimateSlider;
    private bool _inited;

    private readonly Func<ProgressionServices> _services;

    /// <param name="services">The progression's services, which the composition root builds after this controller.</param>
    public NotesController(Player player, Func<ProgressionServices> services)
    {
        _player = player;
        _services = services;
    }

    /// <summary>The player's notes record, read against this player's read flags.</summary>
    public NotesDataModel Model
    {
        get
        {
            var model = _player.PlayerData.NotesDataModel ??= new NotesDataModel();
            model.States ??= () => _player.NoteStates;
            return model;
        }
    }

    /// <summary>The notes of the location: the downloaded copy when there is one, else the notes shipped with the game.</summary>
    public NotesData NotesData => _notesData ?? Model.NotesData ?? Shipped();

    /// <summary>Once per run: takes the notes, binds the notes reward track and brings the read states in line.</summary>
    public void Init()
    {
        if (_inited)
        {
            return;
        }
        _notesData = Model.NotesData ??= Shipped();
        Model.Init(_notesData.RewardTrackId is { } trackId ? _player.RewardTrackDataController.GetDynamicRewardTrackData(trackId) : null);
        _inited = true;
    }

    /// <summary>Starts the reading of the note of a tapped figure.</summary>
    public void ShowNote(string? noteId, GameEntity noteFigure)
    {
        Init();
        var note = NotesData.Notes.FirstOrDefault(n => n.ID == noteId);
        if (note is null)
        {
            Log.Error("There is no such note with id [" + noteId + "]");
            return;
        }
        if (!_reading.Add(noteFigure))
        {
            // A second tap while the figure is being picked up reads nothing more.
            return;
        }
        var reading = new NoteReading(noteFigure, note);
        var view = noteFigure.hasEntityView ? noteFigure.entityView.EntityView : null;
        var tweens = _services().Tweens;
        if (view is null || tweens is null)
        {
            OnNoteAnimationComplete(reading);
            return;
        }
        var unit = view.Transform.LocalScale;
        var transform = view.Transform;
        tweens.Sequence()
            .Append(tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, unit * 0.5f, ShrinkSeconds))
            .Append(tweens.To(() => transform.LocalScale, s => transform.LocalScale = s, unit * 1.5f, GrowSeconds).SetEase(Ease.OutBack))
            .OnComplete(() =>
            {
                OnNoteAnimationComplete(reading);
                if (!view.IsDestroyed)
                {
                    view.SetActive(false);
                }
            });
    }

    /// <summary>True once after a note was read, until the notes tab has drawn its track.</summary>
    public bool NeedToAnimateSlider()
    {
        var animate = _needToAnimateSlider;
        _needToAnimateSlider = false;
        return animate;
    }

    private void OnNoteAnimationComplete(NoteReading reading)
    {
        var model = Model;
        if (!model.IsRead(reading.Note.ID))
        {
            model.AddPoint();
            _needToAnimateSlider = true;
        }
        model.MarkNoteAsRead(reading.Note);
        _services().Save(false);
        // One note at a time on the paper: a note picked up while another is read waits for it to close.
        _waiting.Enqueue(reading);
        ShowNextReading();
    }

    private void ShowNextReading()
    {
        if (_shown is not null || !_waiting.TryDequeue(out var next))
        {
            return;
        }
        _shown = next;
        NotePopup.Open(_services().Navigation, next.Note, () => OnNoteClosed(next));
    }

    private void OnNoteClosed(NoteReading reading)
    {
        _shown = null;
        _reading.Remove(reading.Figure);
        if (reading.Figure.isEnabled)
        {
            reading.Figure.isToDestroy = true;
        }
        var services = _services();
        if (services.Navigation is { } navigation)
        {
            navigation.ShowPopup<JournalPopup>(null, blockCameraInput: true, order: 4).With(services).OpenNotes();
        }
        services.Bus.CheckPredicates(PredicateType.ReadNote, null, null, null, true, null);
        ShowNextReading();
    }

    /// <summary>The notes shipped with the game.</summary>
    public static NotesData Shipped() =>
        ContentResources.LoadText(ShippedResource)?.Deserialize<NotesData>() ?? new NotesData();

    /// <summary>One tap's reading: its own figure and note.</summary>
    private sealed record NoteReading(GameEntity Figure, Note Note);
}
