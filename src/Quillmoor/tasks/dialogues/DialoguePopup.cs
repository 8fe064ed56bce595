using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// Plays a dialogue the dialogue controller queued: the participants' pictures stand on the two sides, each spoken
/// line shows its speaker's name, emotion and translated text and waits for a tap, and action entries move the camera
/// and show tutorial pointers. A dialogue given while another still plays follows it. At the end the parts slide
/// out, the popup closes, each dialogue played reports its end, and every caller's finish action runs in order.
/// </summary>
public sealed class DialoguePopup : Popup
{
    public const string UIButtonTag = DialogueActionEntries.UIButtonTag;
    public const int SlotCount = 4;
    public static readonly Vector2 PictureSize = new(600f);

    private float _animationDuration = 0.5f;
    private Sprite? _usualBg;
    private Sprite? _inversedBg;
    private Image _textBoxBG = null!;
    private Label _actorName = null!;
    private Label _dialogueText = null!;
    private RectTransform _textBox = null!;
    private RectTransform _namePlate = null!;
    private Transform _frontSide = null!;
    private Transform _backSide = null!;
    private RectTransform _textContainer = null!;
    private SceneObject _dialogueView = null!;
    private Vector2 _scaleValue = new(0.86f);
    private readonly List<ParticipantView> _participants = new();
    private SceneObject _tapButton = null!;
    private Color _inActiveColor = new(150, 146, 160);
    private Vector2 _textBoxOriginPos;
    private Tween? _hideElementsSequence;
    private DialogueData? _dialogueData;
    private ParticipantView? _previousActor;
    private readonly Queue<DialogueEntryData?> _dialogueEntries = new();
    private readonly Queue<string?> _idPredecate = new();
    private readonly List<Action> _onFinishDialogue = new();
    private DialogueActionEntries _actions = null!;

    /// <summary>Plays the action entries; tests set its seams.</summary>
    public DialogueActionEntries Actions => _actions;

    public SceneObject DialogueView => _dialogueView;

    public SceneObject TapButton => _tapButton;

    public IReadOnlyList<ParticipantView> Participants => _participants;

    public string ActorName => _actorName.Text;

    public string DialogueText => _dialogueText.Text;

    public Sprite? TextBoxBackground => _textBoxBG.Sprite;

    public Sprite? UsualBackground => _usualBg;

    public Sprite? InversedBackground => _inversedBg;

    public Color InActiveColor => _inActiveColor;

    public Vector2 SilentScale => _scaleValue;

    public ParticipantView? PreviousActor => _previousActor;

    public int EntriesLeft => _dialogueEntries.Count;

    public RectTransform TextContainer => _textContainer;

    public Transform FrontSide => _frontSide;

    public Transform BackSide => _backSide;

    public static DialoguePopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var root = UiKit.Fill(parent, nameof(DialoguePopup));
        var popup = root.AddComponent<DialoguePopup>();
        popup._actions = new DialogueActionEntries(popup) { FindButtons = () => DialogueActionEntries.TaggedButtons(root.Runtime) };
        popup._usualBg = look.Sprite("ui/Dialogue_Box");
        popup._inversedBg = look.Sprite("ui/Dialogue_Box_Inversed");
        popup._dialogueView = UiKit.Fill(root.Transform, "DialogueView");
        UiKit.Image(popup._dialogueView, new Color(20, 14, 30, 90), look.Blank);
        popup._backSide = UiKit.Fill(popup._dialogueView.Transform, "BackSide").Transform;
        popup._frontSide = UiKit.Fill(popup._dialogueView.Transform, "FrontSide").Transform;
        Vector2[] places = [new(-250f, 420f), new(250f, 420f), new(-410f, 470f), new(410f, 470f)];
        for (var slot = 0; slot < SlotCount; slot++)
        {
            popup._participants.Add(ParticipantView.Build(services, popup._backSide, slot + 1, places[slot], PictureSize));
        }
        var container = UiKit.Node(popup._dialogueView.Transform, "TextContainer", new Vector2(0.5f, 0f), new Vector2(1040f, 440f), new Vector2(0f, 30f));
        popup._textContainer = container.RectTransform!;
        popup._textBoxOriginPos = popup._textContainer.AnchoredPosition;
        var box = UiKit.Fill(container.Transform, "TextBox");
        popup._textBox = box.RectTransform!;
        popup._textBoxBG = UiKit.Image(box, Color.White, popup._usualBg, sliced: true);
        popup._textBoxBG.BorderScale = 1.5f;
        var plate = UiKit.Panel(look, box.Transform, "NamePlate", "ui/Header", new Vector2(0f, 1f), new Vector2(400f, 96f), new Vector2(40f, 56f),
            raycast: false);
        popup._namePlate = plate.SceneObject.RectTransform!;
        popup._actorName = UiKit.CenteredText(look, plate.Transform, string.Empty, 44f, Color.White, outline: 3f);
        popup._dialogueText = UiKit.Text(look, box.Transform, "Line", string.Empty, 46f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f),
            new Vector2(900f, 300f), new Vector2(0f, -14f));
        UiKit.Icon(look, box.Transform, "ui/Dialogue_Next", new Vector2(1f, 0f), new Vector2(48f, 44f), new Vector2(-44f, 34f));
        popup._tapButton = UiKit.Fill(root.Transform, "TapArea");
        UiKit.Image(popup._tapButton, Color.Transparent, look.Blank, raycast: true);
        popup._tapButton.AddComponent<CustomButton>().Clicked += popup.OnBackButtonClick;
        popup._dialogueView.SetActive(false);
        return popup;
    }

    protected override void OnEnable()
    {
        if (IsAttached && _textContainer is not null)
        {
            _textContainer.AnchoredPosition = _textBoxOriginPos;
        }
    }

    /// <summary>Shows at once: the popup stands where it is and its parts come with the first line.</summary>
    public override void Show(Action? onFinish = null)
    {
        TransitionState = ShowableTransitionState.Shown;
        HideAllWorldPopup();
        SceneObject.RectTransform!.AnchoredPosition = Vector2.Zero;
        onFinish?.Invoke();
    }

    /// <summary>The parts slide out, then the popup is hidden.</summary>
    public override void Hide(Action? onFinish = null)
    {
        TransitionState = ShowableTransitionState.Hidden;
        HideElementsSequence(onFinish);
    }

    /// <summary>The back button and the tap area: the next entry, while the field's controls are on.</summary>
    public override void OnBackButtonClick()
    {
        if (Tasks.Input is { IsActiveControls: false })
        {
            return;
        }
        ShowEntry();
    }

    /// <summary>
    /// Queues the dialogue's entries and plays on. While another dialogue still plays, its participants stay and the
    /// new entries follow its own; the finish action joins those to run at the close.
    /// </summary>
    /// <summary>The tasks' services the dialogue now shown was handed; a preview's are empty.</summary>
    public TaskServices Tasks { get; set; } = new();

    public void Init(TaskServices tasks, DialogueData dialogueData, Action? onFinishDialogue)
    {
        Tasks = tasks;
        IsQueuePopupCall = true;
        _dialogueView.SetActive(false);
        _hideElementsSequence?.Kill();
        _dialogueData = dialogueData;
        if (onFinishDialogue is not null)
        {
            _onFinishDialogue.Add(onFinishDialogue);
        }
        var wasEmpty = _dialogueEntries.Count == 0;
        _idPredecate.Enqueue(dialogueData.ID);
        foreach (var entry in dialogueData.DialogueEntries)
        {
            _dialogueEntries.Enqueue(entry);
        }
        Run(Begin(wasEmpty ? dialogueData : null));
    }

    /// <summary>Plays the next entry, or closes the popup when none is left.</summary>
    public void ShowEntry()
    {
        if (_dialogueEntries.Count > 0)
        {
            var entry = _dialogueEntries.Dequeue();
            if (entry is null)
            {
                Logging.LogError("dialogue data is null");
                return;
            }
            if (!entry.ActionEntry)
            {
                Run(ShowDialogueEntry(entry));
                return;
            }
            _actions.FollowObject(entry);
            _actions.ShowPointers(entry);
            return;
        }
        var played = _dialogueData;
        if (MenuNavigationController is { } navigation)
        {
            navigation.HidePopup(this, ClosingSteps, unlockCameraInput: true);
        }
        else
        {
            Hide(ClosingSteps);
        }
        CheckFirstLaunchCase(played);
    }

    /// <summary>Prepares the slots: each participant in its position, with the picture of the first emotion it speaks with, silent.</summary>
    public IEnumerable<object?> SetParticipants(DialogueData dialogueData)
    {
        foreach (var slot in _participants)
        {
            slot.SceneObject.SetActive(false);
            slot.Init(string.Empty, 0);
        }
        foreach (var data in dialogueData.DialogParticipants)
        {
            if (string.IsNullOrEmpty(data.Participant))
            {
                continue;
            }
            if (data.Position < 1 || data.Position > _participants.Count)
            {
                Logging.LogWarning($"Dialogue {dialogueData.ID}: {data.Participant} stands at position {data.Position}, which has no slot");
                continue;
            }
            var slot = _participants[data.Position - 1];
            slot.Init(data.Participant, data.Position);
            var first = dialogueData.DialogueEntries.FirstOrDefault(e => e?.Participant == data.Participant);
            if (first is not null)
            {
                yield return Wait.ForTask(slot.LoadEmotion(first.EmotionType));
            }
            slot.SceneObject.SetActive(true);
            SetActorActive(false, slot);
        }
    }

    /// <summary>The speaking look (in front, full colour, full size) or the silent one (behind, tinted, smaller), at once.</summary>
    public void SetActorActive(bool active, ParticipantView view)
    {
        view.Transform.SetParent(active ? _frontSide : _backSide, false);
        view.ParticipantImage.Color = active ? Color.White : _inActiveColor;
        var scale = active ? Vector2.One : _scaleValue;
        view.Transform.LocalScale = view.ParticipantPos % 2 == 0 && view.ParticipantPos > 0 ? new Vector2(-scale.X, scale.Y) : scale;
    }

    /// <summary>The same with the highlight animation.</summary>
    public void SetActorActiveAnimation(bool active, ParticipantView view)
    {
        view.Transform.SetParent(active ? _frontSide : _backSide, false);
        view.PLayFadeAnimation(active);
    }

    /// <summary>The speaker's translated name and the translated line.</summary>
    public void ShowDialogue(DialogueEntryData entry)
    {
        var id = entry.Participant ?? string.Empty;
        var alias = Tasks.Configs?.dialogueConfig._nameAliases.GetValueOrDefault(id) ?? id;
        _actorName.Text = Translate(alias);
        _dialogueText.Text = entry.GDialogue ?? string.Empty;
    }

    /// <summary>The first-launch follow-ups of the intro's dialogues.</summary>
    public void CheckFirstLaunchCase(DialogueData? dialogueData)
    {
        if (Tasks.Player is not { IsFirstLaunch: true } || dialogueData is null)
        {
            return;
        }
        switch (dialogueData.ID)
        {
            case "Mom arrival":
                FirstLaunchController.ShowPointerArrows(Tasks.World.game, Tasks.Navigation, 0);
                break;
            case "Merge keys":
                FirstLaunchController.MoveMotherToDoor(Tasks.World.game);
                break;
        }
    }

    private IEnumerable<object?> Begin(DialogueData? newDialogue)
    {
        if (newDialogue is not null)
        {
            foreach (var step in SetParticipants(newDialogue))
            {
                yield return step;
            }
        }
        ShowEntry();
    }

    private IEnumerable<object?> ShowDialogueEntry(DialogueEntryData entry)
    {
        _dialogueView.SetActive(true);
        _tapButton.SetActive(false);
        var delay = Tasks.Configs?.GlobalGameConfig.DialogueDelay ?? 0.5f;
        Tasks.Input?.DisableControllByTime(delay, false);
        Services?.Routines.CallDelayed(delay, () => _tapButton.SetActive(true));
        var speaker = _participants.FirstOrDefault(p => p.Participant.Length > 0 && p.Participant == entry.Participant);
        if (speaker is null)
        {
            Logging.LogWarning("Cant find participant with ID " + entry.Participant);
            yield break;
        }
        if (_previousActor is not null)
        {
            SetActorActiveAnimation(false, _previousActor);
        }
        SetActorActiveAnimation(true, speaker);
        SetSide(speaker.ParticipantPos % 2 == 1);
        yield return Wait.ForTask(speaker.LoadEmotion(entry.EmotionType));
        ShowDialogue(entry);
        _previousActor = speaker;
        Logging.Log($"Dialogue line: {entry.Participant}: {entry.Dialogue}");
    }

    // The text box leans to the speaker's side: its background and the name plate.
    private void SetSide(bool left)
    {
        _textBoxBG.Sprite = left ? _usualBg : _inversedBg;
        var anchor = new Vector2(left ? 0f : 1f, 1f);
        _namePlate.Place(anchor, _namePlate.SizeDelta, new Vector2(left ? 40f : -40f, 56f));
    }

    // The close: the text slides down and the shown participants leave to their sides, then the finish action runs.
    private void HideElementsSequence(Action? onFinish)
    {
        _hideElementsSequence?.Kill();
        var tweens = Services?.Tweens;
        if (tweens is null)
        {
            onFinish?.Invoke();
            return;
        }
        var size = SceneObject.RectTransform!.Size;
        var (width, height) = (size.X > 0f ? size.X : 1080f, size.Y > 0f ? size.Y : 1920f);
        var sequence = tweens.Sequence();
        var container = _textContainer;
        var down = -(container.Size.Y + (height * 0.5f));
        sequence.Join(tweens.To(() => container.AnchoredPosition.Y, y => container.AnchoredPosition = new Vector2(container.AnchoredPosition.X, y),
            down, _animationDuration));
        foreach (var slot in _participants.Where(p => p.SceneObject.ActiveSelf))
        {
            var rect = slot.Rect;
            var away = (width * 0.5f) + slot.ParticipantImage.SceneObject.RectTransform!.Size.X;
            var x = slot.ParticipantPos % 2 == 1 ? -away : away;
            sequence.Join(tweens.To(() => rect.AnchoredPosition.X, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.Y), x,
                _animationDuration));
        }
        sequence.SetTarget(SceneObject).OnComplete(() => onFinish?.Invoke());
        _hideElementsSequence = sequence;
    }

    // Each dialogue played since the popup opened reports its end, in order, then every finish action runs in order.
    private void ClosingSteps()
    {
        Tasks.Dialogues?.IsDialogueRunning.Set(false);
        while (_idPredecate.Count > 0)
        {
            var id = _idPredecate.Dequeue();
            Logging.Log($"Dialogue finished: {id}");
            Tasks.Bus.CheckPredicates(PredicateType.FinishedDialogue, null, id, null, true, id);
        }
        var finishes = _onFinishDialogue.ToList();
        _onFinishDialogue.Clear();
        _previousActor = null;
        foreach (var finish in finishes)
        {
            finish();
        }
    }

    private void Run(IEnumerable<object?> steps)
    {
        if (Services?.Routines is { } routines)
        {
            routines.Run(steps, owner: SceneObject);
            return;
        }
        foreach (var _ in steps)
        {
        }
    }
}
