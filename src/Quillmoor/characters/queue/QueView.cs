/*
 * Shows one entry of a work queue and lets the player drop it or find its object. Build makes the
 * parts and connects the taps; Init binds them to a pair of character and object, and the longer
 * Init adds the countdown on top of the shorter one. The drop button asks through a confirmation
 * popup, which is given RemoveAction to change the queue, tell the row's owner and restore the
 * object's icon. DropTimerAction stands apart: it is static and ends running work on an object
 * without needing a row.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One job of a character's work queue: the object's picture, a button that drops the job after asking, and, for the
/// job the character is working on now, its countdown. A tap on the picture moves the camera to the object.
/// </summary>
public sealed class QueView : Component
{
    public const string AbortConfirmation = "Are you sure you want to abort this action?";
    public static readonly Vector2 SlotSize = new(112f, 150f);

    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Workers = GameMatcher.AnyOf(GameMatcher.CharacterParameters, GameMatcher.ButlerParameters);
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> WorkObjects = GameMatcher.AnyOf(GameMatcher.AssembledData, GameMatcher.DisassembledData);

    private Image _objectImage = null!;
    private SceneObject _timerHolder = null!;
    private Label _timeLeft = null!;
    private CustomButton _dropButton = null!;
    private UIButton _objectButton = null!;
    private SceneObject _currentMark = null!;
    /// <summary>
    /// The pair that a drop acts on; its ids stay null until an Init gets two non-empty ones.
    /// </summary>
    private (string CharacterId, string ObjectId) _que;
    private Contexts? _contexts;
    private CharacterServices _services = new();
    private Action<QueView>? _removeFromListAction;
    /// <summary>
    /// Kept so that OnDestroy can unregister the countdown label; stays null for a job that is only
    /// queued.
    /// </summary>
    private EntitiesRewardController? _timerOwner;
    private GameEntity? _character;
    private GameEntity? _object;

    public (string CharacterId, string ObjectId) Que => _que;

    public string TimeLeft => _timeLeft.Text;

    public bool TimerShown => _timerHolder.ActiveSelf;

    public bool Marked => _currentMark.ActiveSelf;

    public CustomButton DropButton => _dropButton;

    public UIButton ObjectButton => _objectButton;

    public static QueView Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, nameof(QueView), new Vector2(0.5f), SlotSize, Vector2.Zero);
        var view = node.AddComponent<QueView>();
        var back = UiKit.Image(UiKit.Fill(node.Transform, "Back"), Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        view._objectButton = back.SceneObject.AddComponent<UIButton>();
        view._objectButton.TargetGraphic = back;
        view._objectButton.Clicked += () => view.MoveCameraToPosition(false);
        view._currentMark = UiKit.Image(UiKit.Fill(node.Transform, "Mark"), Color.White, look.Sprite("ui/Cell_Highlight"), sliced: true).SceneObject;
        view._objectImage = UiKit.Icon(look, node.Transform, "ui/Slot", new Vector2(0.5f), new Vector2(92f), new Vector2(0f, 12f));
        view._timerHolder = UiKit.Node(node.Transform, "Timer", new Vector2(0.5f, 0f), new Vector2(112f, 36f), new Vector2(0f, 4f));
        view._timeLeft = QuestWidgets.OutlinedText(look, view._timerHolder.Transform, "TimeLeft", 24f, new Vector2(0.5f), new Vector2(112f, 36f), Vector2.Zero);
        view._dropButton = UiKit.TextButton<CustomButton>(look, node.Transform, "Drop", "ui/Button_Close", "", new Vector2(1f, 1f),
            new Vector2(46f), new Vector2(10f, 10f));
        view._dropButton.Clicked += view.RemoveActionFromQue;
        // Both start hidden: AddMark shows the mark, and the longer Init shows the timer.
        view._currentMark.SetActive(false);
        view._timerHolder.SetActive(false);
        return view;
    }

    /// <summary>A free slot of a queue, shown as a faint empty slot.</summary>
    public static void EmptySlot(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, "EmptySlot", new Vector2(0.5f), SlotSize, Vector2.Zero);
        UiKit.Image(node, new Color(255, 255, 255, 110), look.Sprite("ui/Slot"), sliced: true).BorderScale = 1.5f;
    }

    /// <summary>A queued job of the pair; <paramref name="removeFromListAction"/> runs when the player drops it.</summary>
    public void Init(CharacterServices services, (string CharacterId, string ObjectId) que, Contexts contexts, Action<QueView> removeFromListAction)
    {
        _services = services;
        // An empty id leaves the row as it was, apart from the services.
        if (string.IsNullOrEmpty(que.CharacterId) || string.IsNullOrEmpty(que.ObjectId))
        {
            return;
        }
        _timerHolder.SetActive(false);
        // Stored before the lookups, so a row whose character or object is missing can still take
        // its entry out of the queue.
        _que = que;
        _contexts = contexts;
        _removeFromListAction = removeFromListAction;
        _character = contexts.game.GetGameEntityByID(que.CharacterId, Workers);
        if (_character is null)
        {
            return;
        }
        _object = contexts.game.GetGameEntityByUniqueID(que.ObjectId, WorkObjects);
        if (_object is null)
        {
            return;
        }
        SetSpite(_objectImage, contexts.game.LoadFieldSprite(_object.hasPathToTexture ? _object.pathToTexture.PathToTexture : null,
            _object.hasEntityType ? _object.entityType.Type : null));
    }

    /// <summary>The job the character works on now, with its countdown; <paramref name="removeQueueCallback"/> runs when the work ends.</summary>
    public void Init(CharacterServices services, (string CharacterId, string ObjectId) que, Contexts contexts, Action<QueView> removeFromListAction,
        GameEntity character, Action removeQueueCallback)
    {
        // Has to come first, since it hides the timer holder that the next line shows.
        Init(services, que, contexts, removeFromListAction);
        _timerHolder.SetActive(true);
        // Without a working object that has a reward controller, the holder is shown but no
        // countdown is registered.
        if (character.hasWorkingObject && character.workingObject.WorkingObject is { hasRewardController: true } working)
        {
            _timerOwner = working.rewardController.EntitiesRewardController;
            _timerOwner.AddTimerEndListener(_timeLeft, OnTimerEnd);
        }
        // The event is emptied first, so repeated Inits do not pile up callbacks and only the
        // latest row's stays. Whatever else listened on this character's event is dropped too.
        character._removeEvent.RemoveAllListeners();
        character._removeEvent.AddListener(removeQueueCallback);
    }

    public void AddMark() => _currentMark.SetActive(true);

    private void OnTimerEnd()
    {
        // The work is over, so there is nothing left to abort: the button goes dead and an open
        // confirmation is hidden before a late yes can run RemoveAction.
        _dropButton.Interactable = false;
        if (_services.Navigation is { } navigation && navigation.TryGetPopup<ConfirmationPopup>(out var confirm) && confirm!.IsActive)
        {
            navigation.HidePopup(confirm);
        }
    }

    /// <summary>
    /// The label is the key it was registered under; removing it keeps the reward controller from
    /// calling a destroyed row.
    /// </summary>
    protected override void OnDestroy() => _timerOwner?.RemoveListener(_timeLeft);

    private void SetSpite(Image image, Task<Quillmoor.Engine.Graphics.Sprite?> load) =>
        BackgroundWork.Start(SetSpiteAsync(image, load), "The queue row's picture");

    private async Task SetSpiteAsync(Image image, Task<Quillmoor.Engine.Graphics.Sprite?> load)
    {
        var sprite = await load.ConfigureAwait(true);
        // The row may be destroyed during the load, so this is checked after the await. A null
        // sprite keeps the picture already there, at first the slot from Build.
        if (sprite is not null && !SceneObject.IsDestroyed)
        {
            image.Sprite = sprite;
        }
    }

    public void RemoveActionFromQue()
    {
        _services.Sound?.PlayAudioClip(SoundType.UIClick);
        _services.Navigation?.ShowPopup<ConfirmationPopup>(null, blockCameraInput: true, order: 2)
            .Init(RemoveAction, AbortConfirmation.Tr());
    }

    /// <summary>Drops the job: the pair leaves the queue, the row leaves its list, the object shows its icon again.</summary>
    public void RemoveAction()
    {
        if (_services.Player?.QueList is { } queues)
        {
            // Takes out the first matching entry only, and comes before the list callback so that
            // an owner redrawing from the queue no longer finds the job.
            queues.Remove(_que);
        }
        // The seconds the butler kept back for this job are his again.
        _services.Butler?.RemoveFigureFromTimeBuffer(_que.ObjectId);
        _removeFromListAction?.Invoke(this);
        // With the object gone from the field or never found, the queue and the list are already
        // updated and there is no icon to restore.
        if (_object is not { isEnabled: true } target)
        {
            return;
        }
        target.isInQue = false;
        // The present icon goes first, then one of two things takes its place: an object with a
        // disassembly progress bar plays the bar's appearance, another gets a placement icon.
        WorldViewComponents.HideIcon(target);
        if (target.hasDisassembledProgressBar)
        {
            target.disassembledProgressBar.DisassembledProgressBar.PlayAppearanceAnimation();
        }
        else
        {
            target.AddPlacementIcon(_services.WorldViews);
        }
    }

    /// <summary>
    /// Aborts the running job on an object: its reward is dropped, which ends the work without a reward, and the
    /// object shows its icon again. Nothing spent on the job comes back.
    /// </summary>
    public static void DropTimerAction(GameEntity? workingObject, CharacterServices services)
    {
        // A null or disabled entity ends the call before any sound or change.
        if (workingObject is not { isEnabled: true } target)
        {
            return;
        }
        if (target.hasRewardController)
        {
            target.rewardController.EntitiesRewardController.DropReward();
        }
        if (target.hasTotalMinutesToReset)
        {
            target.RemoveTotalMinutesToReset();
        }
        target.AddPlacementIcon(services.WorldViews);
        WorldViewComponents.HideActionCallout(target);
        services.Sound?.PlayAudioClip(SoundType.UIClick);
    }

    private void MoveCameraToPosition(bool character)
    {
        _services.Sound?.PlayAudioClip(SoundType.UIClick);
        CharacterPopup.Close(_services.Navigation);
        // The object is preferred, with the character as the fallback when the object was not
        // found. The popup is closed by now, even if the target has no tile position and the
        // camera stays.
        var target = character ? _character : _object ?? _character;
        if (target is { hasTilePosition: true })
        {
            _services.CameraMoves()?.MoveCameraToPosition(target.tilePosition.Position, null, false, false, false);
        }
    }
}
