using System.Globalization;
using HelperExt;
using Quillmoor.Engine.Routines;

/// <summary>
/// Runs the character dialogues. A dialogue is authored content and at the same time a common-system task: when the
/// predicate engine starts it, it is handed here; other features start dialogues by id. Started dialogues wait for
/// the game to load and then go to the dialogue popup through the popup queue, one after the other in the order they
/// were started. A one-time dialogue is used once it has been shown (one whose fail condition has not held yet stays
/// on offer until it does, so a tutorial step comes back after a restart until the player has done it).
/// </summary>
public sealed class DialogueController : QuestController, IPredicateReaction
{
    public const int PopupQueue = OpeningPopupHold.DialogueQueue;
    public const byte PopupLayer = 3;
    public const float QueueDelay = 0.1f;
    public const float InputLockSeconds = 1f;
    public const float SkipReportSeconds = 0.5f;

    private bool _isDialogueRunning;
    private bool _sortDataByDisposable;
    private List<DialogueData>? _dialogueData;
    private Routine? _dialogueRoutine;
    private bool _skipNarrative;
    private LevelScreen? _levelScreen;

    // Dialogues started and not yet handed to the popup, oldest first, each with its caller's finish action.
    private readonly Queue<(DialogueData? Dialogue, Action? Finish, bool Debug)> _pending = new();

    public DialogueController(QuestControllerConfig config)
        : base(config)
    {
        IsDialogueRunning = new ReactiveProperty<bool>(value => _isDialogueRunning = value, () => _isDialogueRunning);
        Routines = () => Tasks.Routines;
    }

    /// <summary>True while a dialogue is being started or shown; features that must wait for a dialogue subscribe to it.</summary>
    public ReactiveProperty<bool> IsDialogueRunning { get; }

    /// <summary>The dialogues still on offer in this location; none before the first <see cref="Init"/>.</summary>
    public IReadOnlyList<DialogueData>? DialogueData => _dialogueData;

    /// <summary>The debug switch: dialogues are not shown, each counts as seen and reports its end half a second after loading.</summary>
    public bool SkipNarrative
    {
        get => _skipNarrative;
        set => _skipNarrative = value;
    }

    /// <summary>The timed routines the dialogues wait on; the shell's unless a test sets others.</summary>
    public Func<RoutineScheduler?> Routines { get; set; }

    /// <summary>Whether a dialogue is started and waits for its turn at the popup.</summary>
    public bool IsPending(string? id) => _pending.Any(p => p.Dialogue?.ID == id);

    /// <summary>Run by each level screen as it comes up: the location's dialogues on offer are gathered anew.</summary>
    public override void Init()
    {
        base.Init();
        _levelScreen = null;
        _dialogueData = Tasks.TaskStates?.TaskModel?._taskStorage.OfType<DialogueData>()
            .Distinct(ReferenceEqualityComparer.Instance).Cast<DialogueData>().ToList() ?? new List<DialogueData>();
        SortDialogueDataByDisposable();
        OfferUnshownAgain();
    }

    public void CheckDialogueData()
    {
        if (_dialogueData is null)
        {
            Init();
        }
    }

    public void PreStartReaction(object task)
    {
    }

    public void StartReaction(object task)
    {
        if (task is DialogueData dialogue)
        {
            StartDialogueFlow(dialogue);
        }
    }

    public void FailReaction(object task)
    {
        if (task is DialogueData dialogue)
        {
            AddDialogueToDisposable(dialogue);
            SortDialogueDataByDisposable();
        }
    }

    /// <summary>A dialogue the predicate engine started: it runs once the game has loaded.</summary>
    public void StartDialogueFlow(DialogueData dialogue)
    {
        IsDialogueRunning.Set(true);
        Enqueue(dialogue, null);
        NotifyObservers();
    }

    /// <summary>
    /// Starts the dialogue of this id for another feature; <paramref name="onFinish"/> runs when it has ended. An id
    /// that names no dialogue on offer completes the caller's action at once.
    /// </summary>
    public void CreateDialogueView(string? dialogueId, Action? onFinish)
    {
        CheckDialogueData();
        var dialogue = _dialogueData!.FirstOrDefault(d => d.ID == dialogueId);
        if (dialogue is null)
        {
            Logging.LogWarning("There is no dialogue on offer with the ID " + dialogueId + "; its caller goes on");
            onFinish?.Invoke();
            return;
        }
        Enqueue(dialogue, onFinish);
        SortDialogueDataByDisposable();
    }

    /// <summary>The debug panel's start of a dialogue by id; it is not marked used.</summary>
    public void CallDialogueByID(string? id)
    {
        CheckDialogueData();
        IsDialogueRunning.Set(true);
        Enqueue(_dialogueData!.FirstOrDefault(d => d.ID == id), null, debug: true);
    }

    /// <summary>Marks a one-time dialogue as used; it stays on offer until the next reported game event.</summary>
    public void AddDialogueToDisposable(DialogueData dialogue)
    {
        if (!dialogue.DisposableDialogue || dialogue.ID is not { } id || Player is not { } player)
        {
            return;
        }
        if (player.DisposableDialogues.Add(id))
        {
            Tasks.Session?.StartDialoge(id);
        }
        _sortDataByDisposable = true;
    }

    /// <summary>
    /// The popup has begun to play the dialogue: a one-time dialogue is used now, unless it has a fail condition
    /// that has not held, which uses it up when it does.
    /// </summary>
    public void OnDialogueShown(DialogueData dialogue)
    {
        if (!HasPendingFailCondition(dialogue))
        {
            AddDialogueToDisposable(dialogue);
        }
    }

    public void SortDialogueDataByDisposable()
    {
        if (_dialogueData is not null && Player is { } player)
        {
            foreach (var id in player.DisposableDialogues)
            {
                var index = _dialogueData.FindIndex(d => d.ID is not null && d.ID == id);
                if (index >= 0)
                {
                    _dialogueData.RemoveAt(index);
                }
            }
        }
        _sortDataByDisposable = false;
    }

    /// <summary>Every game event reported after loading: used dialogues leave the list on offer.</summary>
    public void CheckDialoguePredicate()
    {
        if (_dialogueData is { Count: > 0 } && _sortDataByDisposable)
        {
            SortDialogueDataByDisposable();
        }
    }

    /// <summary>At the end of every scene load: the dialogues whose start is a state of the game look at it again.</summary>
    public void CheckStartPredicates()
    {
        if (Tasks.TaskStates is not { } tasks)
        {
            return;
        }
        foreach (var type in new[] { PredicateType.ExistsOnField, PredicateType.PlayerLevel, PredicateType.ActionOnCurrency,
                     PredicateType.TimeAfterRegistration, PredicateType.OpenSector })
        {
            tasks.CheckPredicates(type, null, null, null, null);
        }
    }

    /// <summary>Postpones the speech bubble on screen while a dialogue plays.</summary>
    public void DelayCharacterMessage() => LevelScreen()?.DelayCurrentMessage();

    /// <summary>Shows the postponed speech bubble again.</summary>
    public void ShowDelayedMessage() => LevelScreen()?.ShowDelayedMessage();

    /// <summary>Whether a dialogue is passed in skip mode: the debug switch, or a tutorial step of a player who began before the tutorial.</summary>
    public bool ShouldSkip(DialogueData dialogue) => _skipNarrative || (IsTutorialStep(dialogue.ID) && BeganBeforeTutorial());

    private bool IsTutorialStep(string? id) =>
        id is not null && Tasks.Configs?.TutorialConfig._tutorialStep.ContainsKey(id) == true;

    // The same date before which the home screen shows every element at once: such players learnt the game without it.
    private bool BeganBeforeTutorial()
    {
        if (Player is not { } player || Tasks.Configs?.GlobalGameConfig._uiAppearDate is not { } text
            || !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return false;
        }
        return player.Stats.FirstLogin < date;
    }

    private bool HasPendingFailCondition(DialogueData dialogue)
    {
        IBasePredicates task = dialogue;
        return dialogue.DisposableDialogue && task.FailData is { Predicate: not PredicateType.None } && dialogue.ID is { } id
            && Tasks.TaskStates?.IsQuestFailed(id) != true;
    }

    // A one-time dialogue that was started but never used (the game closed before it showed, or before the player did
    // what it asked) waits again, pre-started when it has a pre-start condition: the load's start checks bring it back.
    private void OfferUnshownAgain()
    {
        if (Tasks.TaskStates?.TaskModel is not { } model || Player is not { } player)
        {
            return;
        }
        foreach (var dialogue in _dialogueData!.Where(d => d.DisposableDialogue && d.ID is not null).ToList())
        {
            IBasePredicates task = dialogue;
            var id = dialogue.ID!;
            if (player.DisposableDialogues.Contains(id) || IsPending(id) || !model._activeTasks.Any(t => t?._ID == id)
                || model._failedTasks.Contains(id) || model._completedTasks.Contains(id))
            {
                continue;
            }
            model._activeTasks.RemoveAll(t => t?._ID == id);
            if (task.PreStartData is { Predicate: not PredicateType.None })
            {
                task._QuestState = QuestState.Prestarted;
                if (!model._preStartedTasks.Contains(task))
                {
                    model._preStartedTasks.Add(task);
                }
            }
            else
            {
                task._QuestState = QuestState.Passive;
            }
        }
    }

    private void Enqueue(DialogueData? dialogue, Action? onFinish, bool debug = false)
    {
        if (dialogue is not null && _pending.Any(p => ReferenceEquals(p.Dialogue, dialogue)))
        {
            return;
        }
        _pending.Enqueue((dialogue, onFinish, debug));
        if (_dialogueRoutine is { IsRunning: true })
        {
            return;
        }
        if (Routines() is not { } routines)
        {
            Logging.LogWarning("Dialogues need the timed routines; none are running");
            return;
        }
        _dialogueRoutine = routines.Run(RunPending());
    }

    // One dialogue after the other: each waits for the game to load, is skipped or prepared, and goes to the popup queue.
    private IEnumerable<object?> RunPending()
    {
        while (_pending.Count > 0)
        {
            yield return Wait.Until(() => Tasks.Model.IsGameLoaded);
            var (dialogue, onFinish, debug) = _pending.Dequeue();
            if (dialogue is null)
            {
                Logging.LogError("Dialogue data is null");
                onFinish?.Invoke();
                continue;
            }
            if (ShouldSkip(dialogue))
            {
                yield return Wait.Seconds(SkipReportSeconds);
                // Passed unseen, the dialogue counts as seen: it is used and reports its end like a shown one.
                AddDialogueToDisposable(dialogue);
                Logging.Log($"Dialogue passed unseen: {dialogue.ID}");
                Tasks.Bus.CheckPredicates(PredicateType.FinishedDialogue, null, dialogue.ID, null, true, dialogue.ID);
                onFinish?.Invoke();
                // No popup ends a skipped dialogue: without this the game waited for its end for good (the locks of
                // the home kept their conditions unapplied behind green checks).
                if (_pending.Count == 0)
                {
                    IsDialogueRunning.Set(false);
                }
                continue;
            }
            if (dialogue.TriggerQuest?.PredicateData?.PredicateValue is { } start)
            {
                start.AmountOfActions = 0;
            }
            var finish = onFinish + ShowDelayedMessage;
            void CallPopup() => ShowPopup(dialogue, finish, debug);
            if (!dialogue.HaveDelay)
            {
                Tasks.Navigation?.EnqueuePopup(CallPopup, PopupQueue, QueueDelay);
                continue;
            }
            Tasks.Input?.DisableControls(true);
            try
            {
                yield return Wait.Seconds(InputLockSeconds);
            }
            finally
            {
                // Also when the wait is stopped (a scene change): the controls must not stay off for good.
                Tasks.Input?.EnableControls(true);
            }
            if (dialogue.DialogueEntries.Any(e => e is { ActionEntry: false }))
            {
                DelayCharacterMessage();
            }
            Tasks.Navigation?.EnqueuePopup(CallPopup, PopupQueue, QueueDelay);
        }
    }

    // A debug start shows the dialogue without using it up.
    private void ShowPopup(DialogueData dialogue, Action finish, bool debug)
    {
        if (Tasks.Navigation is not { } navigation)
        {
            finish();
            return;
        }
        if (!debug)
        {
            OnDialogueShown(dialogue);
        }
        Logging.Log($"Dialogue shown: {dialogue.ID}");
        navigation.ShowPopup<DialoguePopup>(null, blockCameraInput: true, order: PopupLayer).Init(Tasks, dialogue, finish);
    }

    private LevelScreen? LevelScreen() => _levelScreen ??= Tasks.LevelScreen();
}
