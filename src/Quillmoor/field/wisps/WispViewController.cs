using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;

/// <summary>
/// One wisp on screen: its picture, the slow drift right and down, dragging with a finger, the tap, and the
/// disappear timer that takes it away when nobody taps it.
/// </summary>
public abstract class WispViewController<TData> : Component, IRoutineOwner, IWispPointer
    where TData : WispDataBase
{
    /// <summary>The share of the remaining way to the finger covered per frame while dragged.</summary>
    public const float DragFollow = 0.1f;

    private int _wispID;
    private bool _isDragging;
    private StandartTimerController? _wispTimeController;
    private Action<WispViewController<TData>>? _onWispDestroy;
    private int _generation;

    public TData? WispData { get; private set; }

    public int SquadIndex { get; private set; }

    /// <summary>World units per second of the drift.</summary>
    public float Speed { get; private set; }

    public WispDataType DataType { get; private set; } = WispDataType.None;

    /// <summary>Whether a tap counts; off while dragged, so a drag never counts as a tap.</summary>
    public bool TapEnabled { get; private set; } = true;

    public string WispType => WispData?.WispType ?? "";

    public int WispID => _wispID;

    public bool IsDragging
    {
        get => _isDragging;
        set
        {
            _isDragging = value;
            TapEnabled = !value;
        }
    }

    /// <summary>The disappear timer's key: the record's id and the wisp's index in its flock.</summary>
    public string TimerKey => (WispData?.EntityID ?? "") + _wispID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public StandartTimerController? DisappearTimer => _wispTimeController;

    /// <summary>The field's services the wisp was handed when it came; none before.</summary>
    protected FieldServices Field { get; private set; } = new();

    bool IRoutineOwner.IsAlive => !IsDestroyed && SceneObject.ActiveInHierarchy;

    public void Init(TData data, int wispCreationIndex, int squadIndex, WispDataType wispDataType,
        Action<WispViewController<TData>>? onWispDestroy, FieldServices field)
    {
        Field = field;
        _generation++;
        _onWispDestroy = onWispDestroy;
        _wispID = wispCreationIndex;
        if (SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.OrderInLayer = WispViews.DrawOrderBase + wispCreationIndex;
        }
        WispData = data;
        DataType = wispDataType;
        SquadIndex = squadIndex;
        IsDragging = false;
        SetWispSprite();
        OnInit(data);
        Speed = ExtensionMethods.Random.Range(0.2f, 0.4f);
    }

    /// <summary>Starts the disappear timer afresh for this wisp.</summary>
    protected virtual void OnInit(TData data)
    {
        var player = Field.Player;
        player?.ClearTimeRewardData(TimerKey);
        var generation = _generation;
        _wispTimeController = new StandartTimerController(() => OnDisappearTimeOver(generation), TimerKey,
            Field.Configs?.GlobalGameConfig.WispDissappearTimeout, false, false, Field.Player, Field.Routines);
    }

    /// <summary>The tap: the wisp's sound, then its disappear timer is cancelled and forgotten.</summary>
    public virtual void OnButtonClick()
    {
        Field.Sound?.PlayAudioClip(SoundType.ClickOnWisp, 1f);
        CancelDisappearTimer();
    }

    /// <summary>Back to the pool; the disappear timer and its record go with it.</summary>
    public virtual void DestroyWisp(bool removeWispFromList)
    {
        CancelDisappearTimer();
        WispViews.Despawn(Field, SceneObject);
    }

    /// <summary>A tap from the field's pointer: it counts only when taps are on.</summary>
    public void Tap()
    {
        if (TapEnabled)
        {
            OnButtonClick();
        }
    }

    /// <summary>A press on the wisp from the field's pointer.</summary>
    public void PressStarted()
    {
        _draggedSincePress = false;
        OnPointerDown();
    }

    /// <summary>The release of that press: a press and release without a drag between them is a tap.</summary>
    public void PressEnded()
    {
        var tapped = !_draggedSincePress;
        OnPointerUp();
        if (tapped)
        {
            Tap();
        }
    }

    private bool _draggedSincePress;

    public void OnPointerDown()
    {
        Field.Drag.Set(true);
    }

    public void OnPointerUp()
    {
        Field.Drag.Set(false);
        StopDrag();
    }

    public void OnBeginDrag() => _draggedSincePress = true;

    /// <summary>Follows the finger at <paramref name="screenPosition"/>.</summary>
    public void OnDrag(Vector2 screenPosition)
    {
        _draggedSincePress = true;
        IsDragging = true;
        var camera = Field.FieldCamera();
        var target = camera == null ? screenPosition : camera.ScreenToWorld(screenPosition);
        StopDrag();
        Field.Routines?.Run(DragRoutine(target), DragTag, this);
    }

    public void OnEndDrag() => IsDragging = false;

    protected override void Update()
    {
        if (_isDragging || Field.Model.StopWispMovement)
        {
            return;
        }
        var delta = Runtime.Clock.DeltaTime;
        Transform.Position += new Vector2(Speed * delta, -0.5f * Speed * delta);
        if (LevelBorderView.IsOutside(Transform.Position, Field))
        {
            LevelBorderView.OnLeft(SceneObject, Field);
        }
    }

    protected override void OnDisable()
    {
        Field.WispHalt.Resume();
        StopDrag();
        StopDisappearTimer();
        _onLeftField?.Invoke(this);
    }

    private Action<WispViewController<TData>>? _onLeftField;

    /// <summary>Told whenever the view leaves the field, by whatever road (the clothes-wisp list uses it).</summary>
    protected void OnLeftField(Action<WispViewController<TData>> action) => _onLeftField = action;

    /// <summary>
    /// A view that leaves the field, by whatever road, stops its disappear timer: the pool may give the object to
    /// another wisp, and a late expiry must not take that one away.
    /// </summary>
    public void StopDisappearTimer()
    {
        _generation++;
        _wispTimeController?.RemoveObservedObject();
        _wispTimeController?.Cancel();
        _wispTimeController = null;
    }

    private string DragTag => "WispDrag" + _wispID.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + GetHashCode();

    private void StopDrag() => Field.Routines?.StopByTag(DragTag);

    private IEnumerable<object?> DragRoutine(Vector2 target)
    {
        while (true)
        {
            var position = Transform.Position;
            if (Vector2.DistanceSquared(position, target) < 9.9999994e-11f)
            {
                yield break;
            }
            Transform.Position = position + ((target - position) * Math.Clamp(DragFollow, 0f, 1f));
            yield return null;
        }
    }

    private void CancelDisappearTimer()
    {
        StopDisappearTimer();
        Field.Player?.ClearTimeRewardData(TimerKey);
    }

    private void OnDisappearTimeOver(int generation)
    {
        if (generation == _generation && !IsDestroyed)
        {
            DestroyWisp(false);
        }
    }

    private void SetWispSprite() => _ = SetWispSpriteAsync();

    private async Task SetWispSpriteAsync()
    {
        var key = WispData?.TextureLocation;
        var generation = _generation;
        Sprite? sprite;
        try
        {
            sprite = await Field.World.game.LoadFieldSprite(key, WispData?.EntityType);
        }
        catch (Exception e)
        {
            // A picture that cannot be loaded leaves the wisp as it is.
            Quillmoor.Engine.Diagnostics.Log.Warning($"Wisp picture {key} did not load: {e.Message}");
            return;
        }
        if (sprite != null && generation == _generation && !IsDestroyed
            && SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }
}
