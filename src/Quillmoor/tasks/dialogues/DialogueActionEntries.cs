using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>
/// How the dialogue popup plays an action entry: the camera goes to the entry's object of the field, and the entry's
/// pointers are resolved into pointer records and shown, plain ones on the pointer screen and those with a condition
/// on the condition screen, each removed when its condition holds. The entry goes on by itself when the camera has
/// arrived; the pointers outlive it.
/// </summary>
public sealed class DialogueActionEntries
{
    public const string UIButtonTag = UIButton.PointerTag;

    private readonly DialoguePopup _popup;

    public DialogueActionEntries(DialoguePopup popup)
    {
        _popup = popup;
        Game = () => _popup.Tasks.World.game;
        MoveCamera = (position, zoomIn, zoomOut, arrived) => _popup.Tasks.CameraMoves()?.MoveCameraToPosition(position, arrived, zoomIn, zoomOut, false);
    }

    /// <summary>The field the objects are found on: the world of the dialogue's tasks unless a test sets another.</summary>
    public Func<GameContext> Game { get; set; }

    private IPointerBasement? _basement;

    /// <summary>Where the player is, for the rule that leads pointers through the elevator first: the tasks' basement unless a test sets another.</summary>
    public IPointerBasement Basement
    {
        get => _basement ?? _popup.Tasks.PointerBasement ?? NoBasement.Instance;
        set => _basement = value;
    }

    /// <summary>
    /// Moves the camera to a field point within the zoom limits and runs the action when it has arrived: the tasks'
    /// camera moves unless a test sets another.
    /// </summary>
    public Action<Vector2, bool, bool, Action> MoveCamera { get; set; }

    /// <summary>The buttons pointers can address: those on the objects tagged "UIButton" that show now.</summary>
    public Func<List<UIButton>> FindButtons { get; set; } = () => [];

    /// <summary>Moves the camera to the entry's object and shows the next entry when it arrives; a missing object skips the entry.</summary>
    public void FollowObject(DialogueEntryData entry)
    {
        var own = entry.Pointers.FindIndex(p => p.ObjectID == entry.ObjectID);
        if (own >= 0 && GetPointerData(entry, entry.Pointers[own]) is (var data, true))
        {
            // The object the pointer stands on: the dialogue stays on screen while the camera goes there.
            MoveCamera(data.Position, entry.MaxZoomIn, entry.MaxZoomOut, Arrived);
            return;
        }
        var target = FindCameraObject(entry);
        if (target is not { hasTilePosition: true })
        {
            _popup.ShowEntry();
            return;
        }
        _popup.Tasks.Dialogues?.IsDialogueRunning.Set(false);
        _popup.DialogueView.SetActive(false);
        MoveCamera(target.tilePosition.Position, entry.MaxZoomIn, entry.MaxZoomOut, Arrived);
    }

    // The camera stands where the field's bounds let it come: the log says where, then the dialogue goes on.
    private void Arrived()
    {
        if (_popup.Tasks.FieldCamera() is { IsDestroyed: false } camera)
        {
            var at = camera.Transform.Position;
            Logging.Log(FormattableString.Invariant($"Dialogue camera at {at.X:0.###}, {at.Y:0.###}"));
        }
        _popup.ShowEntry();
    }

    /// <summary>Shows the entry's pointers: those without a condition on the pointer screen, the others on the condition screen.</summary>
    public void ShowPointers(DialogueEntryData entry)
    {
        if (entry.Pointers.Count == 0)
        {
            return;
        }
        var plain = SelectPointersData(entry);
        if (plain.Count > 0)
        {
            _popup.Tasks.Navigation.ShowPointers(plain, plain[0]);
        }
        var withCondition = SelectPredicatePointersData(entry);
        if (withCondition.Count > 0)
        {
            var anchor = withCondition[0].FigureArrow ? CheckFigureTransform(withCondition[0].Position)?.entityView.EntityView.Transform : null;
            _popup.Tasks.Navigation.ShowConditionalPointers(withCondition, withCondition[0], anchor);
        }
    }

    /// <summary>The entry's pointers without a condition that resolve, in the entry's order.</summary>
    public List<PointerData> SelectPointersData(DialogueEntryData entry)
    {
        var buttons = Buttons(entry);
        var found = new List<PointerData>();
        foreach (var pointer in entry.Pointers.Where(p => !p.HasPredicate))
        {
            if (GetPointerData(entry, pointer, buttons) is (var data, true))
            {
                found.Add(data);
            }
        }
        return found;
    }

    /// <summary>The entry's pointers with a condition that resolve, each tied to its condition.</summary>
    public List<PointerData> SelectPredicatePointersData(DialogueEntryData entry)
    {
        var buttons = Buttons(entry);
        var found = new List<PointerData>();
        foreach (var pointer in entry.Pointers.Where(p => p.HasPredicate))
        {
            if (GetPointerData(entry, pointer, buttons) is (var data, true))
            {
                AddPredicateListener(pointer, data, found);
            }
        }
        return found;
    }

    /// <summary>Resolves one pointer: by the unique id of a placed entity, as a screen button, or by entity kind.</summary>
    public (PointerData Data, bool Found) GetPointerData(DialogueEntryData entry, PointerSettings pointer, List<UIButton>? buttons)
    {
        if (!entry.UseUniqueID && pointer.IsUI)
        {
            return ButtonPointer(entry, pointer, buttons);
        }
        return WorldPointer(entry, pointer, withBasement: true);
    }

    /// <summary>The camera's form: every pointer as a field pointer, without the elevator rule.</summary>
    public (PointerData Data, bool Found) GetPointerData(DialogueEntryData entry, PointerSettings pointer) =>
        WorldPointer(entry, pointer, withBasement: false);

    /// <summary>Ties a pointer to its condition: when the condition holds, the condition screen removes the pointer.</summary>
    public void AddPredicateListener(PointerSettings pointer, PointerData data, List<PointerData> list)
    {
        var navigation = _popup.Tasks.Navigation;
        PointerConditionScreen? screen = null;
        if (navigation is not null && !navigation.TryGetMenuScreen(out screen))
        {
            screen = navigation.ShowMenuScreen<PointerConditionScreen>();
        }
        var id = pointer.ObjectID;
        data._pointerID = id;
        if (pointer.Predicate is { } condition)
        {
            // A pointer shown again counts its condition afresh.
            if (condition.PredicateValue is { } values)
            {
                values.AmountOfActions = 0;
            }
            _popup.Tasks.Bus.AddPredicateDataListener(condition, () =>
            {
                _popup.Tasks.Bus.RemoveListener(condition);
                screen?.HidePointerByID(id);
            }, false);
        }
        list.Add(data);
    }

    /// <summary>The figure standing at a position, the tile's figure when none stands there exactly.</summary>
    public GameEntity? CheckFigureTransform(Vector2 position)
    {
        var figure = Game().GetGameEntityByPosition(position, false, GameMatcher.FigureParameters, true);
        return figure is { hasEntityView: true } && figure.entityView.EntityView is { IsDestroyed: false } ? figure : null;
    }

    /// <summary>The first delivery of the entry's kind.</summary>
    public GameEntity? DeliveryCaseCheck(DialogueEntryData entry) => Game().GetGameEntityByID(entry.ObjectID, GameMatcher.DeliveryData);

    /// <summary>Movable, not on a platform and not locked by a sector: a figure the player can take now.</summary>
    public static bool IsFreeToMove(GameEntity entity) => entity.isMovable && !entity.isFigureOnPlatform && !entity.hasLockedBySector;

    private List<UIButton>? Buttons(DialogueEntryData entry) => entry.Pointers.Any(p => p.IsUI) ? FindButtons() : null;

    private GameEntity? FindCameraObject(DialogueEntryData entry)
    {
        var game = Game();
        var figureOrCharacter = GameMatcher.AnyOf(GameMatcher.FigureParameters, GameMatcher.CharacterParameters);
        if (entry.FreeToMove)
        {
            return game.GetAllGameEntityByID(entry.ObjectID, GameMatcher.EntityData).FirstOrDefault(IsFreeToMove)
                ?? game.GetGameEntityByID(entry.ObjectID, figureOrCharacter);
        }
        return game.GetGameEntityByID(entry.ObjectID, figureOrCharacter) ?? DeliveryCaseCheck(entry);
    }

    private (PointerData, bool) ButtonPointer(DialogueEntryData entry, PointerSettings pointer, List<UIButton>? buttons)
    {
        if (buttons is not { Count: > 0 })
        {
            Logging.LogWarning("There is no object with the tag " + UIButtonTag);
            return (default, false);
        }
        if (string.IsNullOrEmpty(pointer.ObjectID))
        {
            Logging.LogWarning("Pointer object ID is null or empty in dialogue " + entry.GDialogue);
            return (default, false);
        }
        var button = buttons.Find(b => b.UIButtonID == pointer.ObjectID);
        if (button is null)
        {
            Logging.LogWarning("Cant find UI button with ID " + pointer.ObjectID);
            return (default, false);
        }
        return (Settled(pointer, new PointerData { UI = true, PointerTarget = button.Transform, Position = button.Transform.Position }), true);
    }

    private (PointerData, bool) WorldPointer(DialogueEntryData entry, PointerSettings pointer, bool withBasement)
    {
        var game = Game();
        var all = GameMatcher.EntityData;
        GameEntity? target;
        GameEntity? second = null;
        if (entry.UseUniqueID)
        {
            target = pointer.FreeToMove
                ? game.GetAllGameEntityByUniqueID(pointer.ObjectID, all).FirstOrDefault(IsFreeToMove)
                : game.GetGameEntityByUniqueID(pointer.ObjectID, all);
            if (!string.IsNullOrEmpty(pointer.SecondObjectID))
            {
                second = entry.UseUniqueIDForSecondObj
                    ? game.GetGameEntityByUniqueID(pointer.SecondObjectID, all)
                    : game.GetGameEntityByID(pointer.ObjectID, all);
            }
        }
        else
        {
            var candidates = game.GetAllGameEntityByID(pointer.ObjectID, all);
            if (pointer.FreeToMove)
            {
                candidates = candidates.FindAll(IsFreeToMove);
            }
            target = candidates.FirstOrDefault();
            if (!string.IsNullOrEmpty(pointer.SecondObjectID))
            {
                second = entry.UseUniqueIDForSecondObj
                    ? game.GetGameEntityByUniqueID(pointer.SecondObjectID, all)
                    : candidates.Count > 1 ? candidates[1] : target;
            }
        }
        if (target is null)
        {
            return (default, false);
        }
        if (withBasement)
        {
            target = BasementRule(target);
        }
        if (!target.hasTilePosition)
        {
            return (default, false);
        }
        var data = new PointerData { Position = target.tilePosition.Position };
        if (second is { hasTilePosition: true })
        {
            data.SecondTargetPosition = second.tilePosition.Position;
        }
        else if (!string.IsNullOrEmpty(pointer.SecondObjectID))
        {
            // Without its second object the hand has nowhere to drag to: it taps the first one instead.
            Logging.LogWarning("Cant find the second pointer object " + pointer.SecondObjectID);
        }
        return (Settled(pointer, data), true);
    }

    // The elevator comes first: from the basement to a home object, or from home to a basement object.
    private GameEntity BasementRule(GameEntity target)
    {
        var inBasement = Basement.IsPlayerInBasement();
        if (inBasement && !target.isBasement)
        {
            return Basement.BasementControlPanel ?? target;
        }
        if (!inBasement && target.isBasement)
        {
            return Basement.AtticControlPanel ?? target;
        }
        return target;
    }

    private static PointerData Settled(PointerSettings pointer, PointerData data)
    {
        data.UseHand = pointer.IsHand;
        data.FigureArrow = pointer.FigureArrow;
        data.Offset = new Vector2(pointer.OffsetX, pointer.OffsetY);
        return data;
    }

    /// <summary>The running game's buttons: the <see cref="UIButton"/> of every shown object tagged "UIButton".</summary>
    public static List<UIButton> TaggedButtons(SceneRuntime runtime)
    {
        var tagged = new List<SceneObject>();
        runtime.FindWithTag(UIButtonTag, tagged);
        return tagged.Select(o => o.GetComponent<UIButton>()).OfType<UIButton>().ToList();
    }
}
