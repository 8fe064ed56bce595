using Quillmoor.Engine.Scene;

/// <summary>
/// The pointers that wait for something: each is kept under an id until its owner removes it (its condition held)
/// or its hide time runs out, and the screen hides itself when the last one goes. Pointers that stand on figures get
/// no border arrow.
/// </summary>
public sealed class PointerConditionScreen : PointerScreen
{
    private readonly Dictionary<string, ConditionsPointersObj> _pointerList = new(StringComparer.Ordinal);

    /// <summary>Seconds a kept pointer stays at most; the global configuration's, unless a test sets another.</summary>
    public Func<int> HideTime
    {
        get => _hideTime ?? (() => Services?.GlobalConfig()?.PointerHideTime ?? 0);
        set => _hideTime = value;
    }

    private Func<int>? _hideTime;

    /// <summary>What the screen does when its last pointer has gone: unless a test sets another, its navigator hides it.</summary>
    public Action HideScreen
    {
        get => _hideScreen ?? (() => MenuNavigationController.HideConditionalPointers());
        set => _hideScreen = value;
    }

    private Action? _hideScreen;

    public int PonterHideTime => HideTime();

    public IReadOnlyDictionary<string, ConditionsPointersObj> PointerList => _pointerList;

    public static PointerConditionScreen Build(UiServices services, Transform parent) => Build<PointerConditionScreen>(services, parent);

    protected override void OnCreated()
    {
        base.OnCreated();
        _arrowSequenceID = GameModel.MoveConditionArrowSequenceID;
        _pointerList.Clear();
    }

    protected override void Update()
    {
        if (TransitionState != ShowableTransitionState.Shown || _pointerList.Count == 0)
        {
            return;
        }
        // One step per kept pointer with a border arrow: after the first in a frame the state is already set.
        foreach (var kept in _pointerList.Values.ToList())
        {
            if (!kept.WithoutSidePointer)
            {
                FrameStep();
            }
        }
    }

    public override void Init(List<PointerData> pointers, PointerData origin, Transform? anchor)
    {
        var (buttons, targets) = Prepare(pointers, origin);
        foreach (var button in buttons)
        {
            Keep(button, InitUIButtonPointer(button, TopLevelParent()));
        }
        foreach (var target in targets)
        {
            var drawn = ShowExtraPointerArrow(target, anchor is not null && target._pointerID is not null ? anchor : null);
            Keep(target, drawn);
        }
        _isOnArrowDrawing = true;
    }

    /// <summary>Removes the pointer kept under the id; an id that is not kept changes nothing.</summary>
    public void HidePointerByID(string? id)
    {
        if (id is null || !_pointerList.Remove(id, out var kept))
        {
            return;
        }
        kept.HideTimer?.Stop();
        DestroyPointer(kept._gameObject);
        Logging.Log($"Pointer removed: {id}");
        CheckActiveArrows();
    }

    /// <summary>Hides the screen when no pointer is kept.</summary>
    public void CheckActiveArrows()
    {
        if (_pointerList.Count == 0)
        {
            HideScreen();
        }
    }

    // A pointer without id is drawn only; one whose id is kept already is not kept twice.
    private void Keep(PointerData record, SceneObject? drawn)
    {
        if (record._pointerID is not { } id || _pointerList.ContainsKey(id))
        {
            return;
        }
        var kept = new ConditionsPointersObj { _gameObject = drawn, WithoutSidePointer = record.FigureArrow };
        _pointerList[id] = kept;
        Logging.Log($"Pointer kept: {id}{(drawn is null ? " (nothing to draw it on)" : string.Empty)}");
        if (Services?.Routines is { } routines)
        {
            kept.HideTimer = routines.CallDelayed(PonterHideTime, () =>
            {
                if (_pointerList.TryGetValue(id, out var current) && ReferenceEquals(current, kept))
                {
                    HidePointerByID(id);
                }
            });
        }
    }
}
