using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// The countdown that brings the flocks of one flock index: it shares the location's timer record of its wisp type
/// and, each time the record finishes, sends in the flock once the game has loaded.
/// </summary>
public abstract class WispAppearanceController<TData> : TimeRelatedRewardController
    where TData : WispDataBase
{
    /// <summary>How far apart, in world units, the wisps of a flock start along x, and how much each step rises.</summary>
    public const float FlockRise = 0.3f;

    private readonly TimeSpan _creationTime;
    private readonly List<TData> _wispData;
    private readonly Action? _onWispCreated;
    private readonly FieldServices _field;
    private int _distanceXPositive;
    private int _distanceXNegative;
    private Routine? _tickCoroutineHandle;
    private Routine? _flockRoutine;

    /// <param name="field">The field's services: the player's timer records, the flags, the camera, and what the wisps are handed.</param>
    protected WispAppearanceController(string key, TimeSpan creationTime, List<TData> wispData, int squadIndex,
        Action? onWispCreated, bool isForced, FieldServices field)
    {
        _field = field;
        TopLeftCorner = DefaultCorner;
        ControllerId = key;
        _creationTime = creationTime;
        _wispData = wispData;
        SquadIndex = squadIndex;
        _onWispCreated = onWispCreated;
        var record = field.Player?.TimeRelatedRewardData(key) ?? TimeRelatedRewardData.DefaultData(false);
        Observe(record);
        SetTime();
        if (isForced)
        {
            StartFlock();
        }
    }

    public string Type => ControllerId;

    /// <summary>The index of the next wisp while a flock is being made.</summary>
    public int WispID { get; private set; }

    public int SquadIndex { get; }

    public IReadOnlyList<TData> WispData => _wispData;

    /// <summary>Told just before each wisp of a flock is made; the owner counts the wisps alive with it.</summary>
    public Action? WispSpawning { get; set; }

    /// <summary>Where the flocks start: the world point of the camera view's top-left corner.</summary>
    public Func<Vector2> TopLeftCorner { get; set; }

    public override void SetTime()
    {
        if (RewardData == null)
        {
            return;
        }
        RewardData.RewardDelay = _creationTime;
        RewardData.SetRewardCollected();
        RewardData.Init(ControllerId);
        _tickCoroutineHandle?.Stop();
        _tickCoroutineHandle = _field.Routines?.Run(RewardData.Tick(),
            ControllerId + SquadIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Reset()
    {
        _tickCoroutineHandle?.Stop();
        _tickCoroutineHandle = null;
    }

    public override void CheckForRewardAvailable()
    {
        if (RewardAvailable)
        {
            StartFlock();
        }
    }

    /// <summary>The flock routine: waits for the loaded game, then makes the flock and reports it.</summary>
    public IEnumerable<object?> InitNewWispCoroutine()
    {
        // Never inside the call that made the flock due: its owner files this controller under its index first.
        yield return null;
        while (!_field.Model.IsGameLoaded)
        {
            yield return null;
        }
        CreateWisp();
        // This flock is done: the callback may make the next one due at once.
        _flockRoutine = null;
        _onWispCreated?.Invoke();
    }

    /// <summary>Creates the whole flock, one wisp per record.</summary>
    public void CreateWisp()
    {
        foreach (var record in _wispData)
        {
            WispSpawning?.Invoke();
            CreateWisp(record, WispPosition(WispID));
            WispID++;
        }
        WispID = 0;
    }

    public abstract void CreateWisp(TData data, Vector2 position);

    /// <summary>Start points spread out to both sides and upwards; the spread goes on across later flocks.</summary>
    public Vector2 WispPosition(int id)
    {
        var corner = TopLeftCorner();
        if (id == 0)
        {
            return corner;
        }
        if (id % 2 == 0)
        {
            _distanceXPositive++;
            return corner + new Vector2(_distanceXPositive, _distanceXPositive * FlockRise);
        }
        _distanceXNegative++;
        return corner + new Vector2(-_distanceXNegative, _distanceXNegative * FlockRise);
    }

    private void StartFlock()
    {
        // A game without a frame makes no flocks.
        var routines = _field.Routines;
        if (routines == null)
        {
            return;
        }
        if (_flockRoutine is { IsRunning: true })
        {
            return;
        }
        _flockRoutine = routines.Run(InitNewWispCoroutine());
    }

    /// <summary>The field's services the wisps of the flocks are handed.</summary>
    protected FieldServices Field => _field;

    private Vector2 DefaultCorner()
    {
        var camera = _field.FieldCamera();
        return camera == null ? Vector2.Zero : camera.ViewportToWorld(new Vector2(0f, 1f));
    }
}
