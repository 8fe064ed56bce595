using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>The axis whose position decides a sprite's drawing order.</summary>
public enum SortingAxis
{
    X = 0,
    Y = 1,
}

/// <summary>Which point of a sprite is measured for its drawing order.</summary>
public enum SortingOrigin
{
    Pivot = 0,
    Bottom = 1,
    Top = 2,
    Left = 3,
    Right = 4,
}

/// <summary>
/// Gives a sprite its order within its sorting layer from its height on the field: lower objects are drawn in
/// front. It sorts when it starts and, unless it runs only once, again every tenth of a second while it is on; code
/// that moves an object sorts it at once with <see cref="ManualUpdateSortOrder"/>.
/// </summary>
public sealed class LayerSorter : Component
{
    private int _originOrder = 100;
    private float _precision = 1f;
    private int _offset;
    private SortingAxis _sortingAxis = SortingAxis.Y;
    private Vector2 _upDirection = new(0f, 0.286f);
    private int _changesreferences;
    private int _long = 1;
    private SortingGroup? _sortingGroup;
    private SpriteRenderer? _renderer;
    private float _timeLeft;
    private float _updateFrequency = 0.1f;

    /// <summary>Sort once at start, then switch the component off.</summary>
    public bool RunOnlyOnce { get; set; } = true;

    public SortingOrigin SortingSelector { get; set; } = SortingOrigin.Pivot;

    /// <summary>The base order; an object at height 0 gets it.</summary>
    public int OriginOrder { get => _originOrder; set => _originOrder = value; }

    /// <summary>Divisor of the height value: below 1 spreads the orders of nearby heights further apart.</summary>
    public float Precision { get => _precision; set => _precision = value; }

    public int Offset { get => _offset; set => _offset = value; }

    public SortingAxis Axis { get => _sortingAxis; set => _sortingAxis = value; }

    /// <summary>Extra order added when a renderer, not a sorting group, is sorted (a roof's own order among roofs).</summary>
    public int ChangesReferences { get => _changesreferences; set => _changesreferences = value; }

    /// <summary>A multi-cell figure's length in cells: it is measured higher and drawn behind by its extra length.</summary>
    public int Long { get => _long; set => _long = value; }

    public void SetSortingGroup(SortingGroup group) => _sortingGroup = group;

    protected override void Awake() => _renderer = SceneObject.GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        UpdateSortOrder();
        if (RunOnlyOnce)
        {
            Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        if (_renderer != null)
        {
            UpdateSortOrder();
        }
    }

    /// <summary>The throttled re-sort: at most once every tenth of a second.</summary>
    public void UpdateSortOrder()
    {
        _timeLeft -= (float)Runtime.Clock.DeltaTime;
        if (_timeLeft <= 0f)
        {
            _timeLeft = _updateFrequency;
            ManualUpdateSortOrder();
        }
    }

    /// <summary>Computes the order from where the object stands now and applies it.</summary>
    public void ManualUpdateSortOrder()
    {
        _renderer ??= SceneObject.GetComponent<SpriteRenderer>();
        var order = OrderAt(ReferencePoint());
        if (_sortingGroup != null)
        {
            _sortingGroup.OrderInLayer = order;
        }
        else if (_renderer != null)
        {
            _renderer.OrderInLayer = order + _changesreferences;
        }
    }

    /// <summary>The order an object of this sorter gets at a reference point.</summary>
    public int OrderAt(Vector2 point)
    {
        var value = _sortingAxis == SortingAxis.Y ? (point.Y + (_upDirection.Y * Math.Max(_long - 2, 0))) * 10f : point.X;
        var raw = _originOrder - (value / _precision) + _offset;
        var order = float.IsInfinity(raw) || float.IsNaN(raw) ? int.MinValue : (int)Math.Clamp(raw, int.MinValue, int.MaxValue);
        return _long >= 1 ? order - (_long - 1) : order;
    }

    private Vector2 ReferencePoint()
    {
        if (SortingSelector == SortingOrigin.Pivot || _renderer?.Sprite is null)
        {
            return Transform.Position;
        }
        var bounds = _renderer.WorldBounds;
        var c = bounds.Center;
        var s = bounds.Size;
        return SortingSelector switch
        {
            SortingOrigin.Bottom => new Vector2(c.X, c.Y - (s.Y / 2f)),
            SortingOrigin.Top => new Vector2(c.X, c.Y + (s.Y / 2f)),
            SortingOrigin.Left => new Vector2(c.X - (s.X / 2f), c.Y),
            SortingOrigin.Right => new Vector2(c.X + (s.X / 2f), c.Y),
            _ => Transform.Position,
        };
    }
}
