using Microsoft.Xna.Framework;
using QMR.Arrivals;
using QMR.MonoViews;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scene;

/// <summary>
/// A gift balloon over the field: the balloon sprite with the icon of its first item. It drifts on a small body of
/// its own, keeps away from the screen edges and from other balloons, follows the pointer while held, and a tap
/// (a press and release without a drag) asks for its items.
/// </summary>
public class BalloonView : Component
{
    public const string RootToUsualBalloon = "objects/Balloon_Red";
    public const string RootToEventBalloon = "objects/Balloon_Gift";
    public const string BalloonTag = "Balloon";
    public const float EdgePixels = 70f;
    public const float ContactRadius = 0.9f;
    public const float PushForce = 100f;
    public const float Damping = 3f;
    public const int DrawOrder = 600_000;

    private SpriteRenderer _itemIcon = null!;
    private SpriteRenderer _balloonView = null!;
    private Transform _balloonCanvas = null!;
    private Transform _balloonTransform = null!;
    private int _balloonID;
    private bool _isDragging;
    private bool _isHolding;
    private GameEntity? _balloonEntity;
    private FieldServices _field = new();
    private BalloonController? _owner;
    private BalloonData? _balloonData;
    private List<EntityData> _balloonItems = new();
    private Vector3 _oldPos;
    private Vector2 _velocity;
    private readonly HashSet<BalloonView> _touching = new();
    private readonly Random _random = GameRandom.For("balloons");

    public Transform BalloonTransform => _balloonTransform;

    public IReadOnlyList<EntityData> BalloonItems => _balloonItems;

    /// <summary>The list collection takes entries from.</summary>
    internal List<EntityData> MutableItems => _balloonItems;

    public int BalloonID => _balloonID;

    public BalloonData? Data => _balloonData;

    public GameEntity? Entity => _balloonEntity;

    public Vector2 Velocity => _velocity;

    public bool IsHolding => _isHolding;

    /// <summary>Where the sprites come from; the level's loader unless a caller sets another.</summary>
    public Func<string?, Sprite?>? SpriteSource { get; set; }

    /// <summary>
    /// A balloon sprite with its item's icon in front, flying over the field; both kinds of balloon look like this.
    /// The icon draws just after the balloon.
    /// </summary>
    internal static (SceneObject Balloon, SpriteRenderer BalloonRenderer, SpriteRenderer IconRenderer) AddBalloonWithIcon(Transform parent)
    {
        var balloon = new SceneObject("Balloon", parent);
        var balloonRenderer = balloon.AddComponent(new SpriteRenderer { SortingLayer = ContextExtensions.FlyingFieldObjectsType, OrderInLayer = DrawOrder });
        var icon = new SceneObject("Icon", balloon.Transform);
        icon.Transform.LocalPosition = new Vector2(0f, 0.15f);
        icon.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var iconRenderer = icon.AddComponent(new SpriteRenderer { SortingLayer = ContextExtensions.FlyingFieldObjectsType, OrderInLayer = DrawOrder + 1 });
        return (balloon, balloonRenderer, iconRenderer);
    }

    /// <summary>The balloon view object's parts, under <paramref name="view"/>.</summary>
    public static BalloonView Build(SceneObject view)
    {
        var canvas = new SceneObject("BalloonCanvas", view.Transform);
        var (balloon, balloonRenderer, iconRenderer) = AddBalloonWithIcon(canvas.Transform);
        var component = view.AddComponent(new BalloonView());
        component._balloonCanvas = canvas.Transform;
        component._balloonTransform = balloon.Transform;
        component._balloonView = balloonRenderer;
        component._itemIcon = iconRenderer;
        view.Tag = BalloonTag;
        view.AddComponent(new CircleCollider2D { Radius = 0.6f });
        // The field's input reaches the balloon through its pointer events.
        var input = view.GetComponent<InputReactionView>() ?? view.AddComponent(new InputReactionView());
        input.ClearAll();
        input.OnPointerDown += component.OnPointerDown;
        input.OnPointerUp += component.OnPointerUp;
        input.OnBeginDrag += component.OnBeginDrag;
        input.OnDrag += component.OnDrag;
        input.OnEndDrag += component.OnEndDrag;
        return component;
    }

    /// <summary>
    /// A pooled view can come back with its picture gone (its canvas went with the balloon that last used it): a new
    /// one is made in its place, so a balloon handed out at a level-up still shows instead of stopping the game.
    /// </summary>
    private void RebuildLostParts()
    {
        if (!_balloonCanvas.SceneObject.IsDestroyed && !_balloonCanvas.SceneObject.IsDestroying
            && !_balloonTransform.SceneObject.IsDestroyed && !_balloonTransform.SceneObject.IsDestroying)
        {
            return;
        }
        var canvas = new SceneObject("BalloonCanvas", Transform);
        var (balloon, balloonRenderer, iconRenderer) = AddBalloonWithIcon(canvas.Transform);
        _balloonCanvas = canvas.Transform;
        _balloonTransform = balloon.Transform;
        _balloonView = balloonRenderer;
        _itemIcon = iconRenderer;
    }

    /// <summary>
    /// Shows a balloon's record with its item list (one definition per copy, sorted), dragged under the camera and
    /// with the held flag of the field's services.
    /// </summary>
    public void Init(List<EntityData> items, BalloonData balloonData, FieldServices field)
    {
        _field = field;
        JoinOwner(field.Balloons);
        RebuildLostParts();
        _balloonTransform.SetParent(_balloonCanvas, false);
        _balloonTransform.LocalPosition = Vector2.Zero;
        _balloonTransform.SceneObject.SetActive(true);
        _balloonItems = items;
        _balloonData = balloonData;
        _balloonID = balloonData.BalloonID;
        _balloonView.Sprite = LoadSprite(balloonData.EventBalloon ? RootToEventBalloon : RootToUsualBalloon);
        LoadIcon();
        _balloonView.OrderInLayer = DrawOrder + (2 * _balloonID);
        _itemIcon.OrderInLayer = DrawOrder + (2 * _balloonID) + 1;
        _isHolding = false;
        _isDragging = false;
        _velocity = Vector2.Zero;
        _touching.Clear();
        if (EntityLink.EntityOf(SceneObject) is { } entity)
        {
            _balloonEntity = entity;
            var jitter = new Vector2(_random.NextSingle() * 0.2f - 0.1f, _random.NextSingle() * 0.2f - 0.1f);
            Transform.Position = entity.hasTilePosition ? entity.tilePosition.Position + jitter : Transform.Position + jitter;
        }
    }

    /// <summary>After a partial collection: the icon of the new first item, and the entity looked up again.</summary>
    public void Init()
    {
        LoadIcon();
        _balloonEntity = EntityLink.EntityOf(SceneObject) ?? _balloonEntity;
    }

    /// <summary>Moves a tenth of the way to the world point of a screen point.</summary>
    public void MoveToPosition(Vector3 screenPoint)
    {
        if (_field.FieldCamera() is not { } camera)
        {
            return;
        }
        var target = camera.ScreenToWorld(new Vector2(screenPoint.X, screenPoint.Y));
        Transform.Position = Vector2.Lerp(Transform.Position, target, 0.1f);
        WritePosition();
    }

    public void OnPointerDown(Vector2 screen)
    {
        _isHolding = true;
        _field.Drag.Set(true);
        _oldPos = new Vector3(screen, 0f);
        _velocity = Vector2.Zero;
    }

    public void OnBeginDrag(Vector2 screen)
    {
    }

    public void OnDrag(Vector2 screen)
    {
        _isDragging = true;
        _oldPos = new Vector3(screen, 0f);
    }

    public void OnEndDrag(Vector2 screen)
    {
        _oldPos = new Vector3(screen, 0f);
        _isDragging = false;
    }

    /// <summary>A release throws the balloon towards the pointer; a release that ends no drag is a tap and asks for the items.</summary>
    public void OnPointerUp(Vector2 screen)
    {
        _isHolding = false;
        _field.Drag.Set(false);
        if (_field.FieldCamera() is { } camera)
        {
            var release = camera.ScreenToWorld(screen);
            _velocity += PushForce * (release - Transform.Position) * FrameSeconds();
        }
        if (!_isDragging)
        {
            RequestCollection();
        }
    }

    /// <summary>Asks the collection system for this balloon's items.</summary>
    public void RequestCollection()
    {
        if (_balloonEntity is { isEnabled: true } entity)
        {
            entity.World.balloon.CreateEntity().AddCollectBalloonItems(this, entity);
        }
    }

    /// <summary>The balloons of the field's own controller are the ones this balloon keeps away from.</summary>
    private void JoinOwner(BalloonController? owner)
    {
        if (!ReferenceEquals(_owner, owner))
        {
            _owner?.Deactivate(this);
            _owner = owner;
        }
        if (IsActiveAndEnabled)
        {
            _owner?.Activate(this);
        }
    }

    protected override void OnEnable() => _owner?.Activate(this);

    protected override void OnDisable()
    {
        _owner?.Deactivate(this);
        foreach (var other in _touching)
        {
            other._touching.Remove(this);
        }
        _touching.Clear();
    }

    protected override void Update()
    {
        if (_field.FieldCamera() is not { } camera)
        {
            return;
        }
        var dt = FrameSeconds();
        if (_isHolding)
        {
            // Held, the balloon follows the pointer a little each frame.
            MoveToPosition(_oldPos);
        }
        Step(camera, dt);
    }

    /// <summary>One step of the balloon's body: drift, the push back from the screen edges and the push between touching balloons.</summary>
    internal void Step(Camera camera, float dt)
    {
        Transform.Position += _velocity * dt;
        _velocity *= MathF.Max(0f, 1f - (Damping * dt));
        var screen = camera.WorldToScreen(Transform.Position);
        var size = camera.OutputSize;
        if (screen.X <= EdgePixels || screen.X >= size.X - EdgePixels || screen.Y <= EdgePixels || screen.Y >= size.Y - EdgePixels)
        {
            _velocity = camera.Transform.Position - Transform.Position;
            WritePosition();
        }
        var others = _owner?.ActiveViews ?? [];
        for (var i = 0; i < others.Count; i++)
        {
            var other = others[i];
            if (other == this || other.SceneObject.Scene != SceneObject.Scene || !other.IsActiveAndEnabled)
            {
                continue;
            }
            var touching = Vector2.Distance(other.Transform.Position, Transform.Position) < ContactRadius;
            if (touching && _touching.Add(other))
            {
                var direction = Transform.Position - other.Transform.Position;
                direction = direction.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(direction);
                if (!_isHolding)
                {
                    _velocity += direction * PushForce * dt;
                }
            }
            else if (!touching && _touching.Remove(other))
            {
                WritePosition();
            }
        }
    }

    private void WritePosition()
    {
        if (_balloonData is not null)
        {
            _balloonData.BalloonPos = Transform.Position;
        }
    }

    private void LoadIcon()
    {
        if (_balloonItems.Count > 0)
        {
            _itemIcon.Sprite = LoadSprite(_balloonItems[0].TextureLocation);
        }
    }

    private Sprite? LoadSprite(string? key)
    {
        if (SpriteSource is { } source)
        {
            return source(key);
        }
        return ArrivalViews.Level(_field.World.game)?.Sprites.Load(key, ContextExtensions.FlyingFieldObjectsType);
    }

    private float FrameSeconds() => IsAttached ? MathF.Max(Runtime.Clock.DeltaTime, 1f / 60f) : 1f / 60f;
}
