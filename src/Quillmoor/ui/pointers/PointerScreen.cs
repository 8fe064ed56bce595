using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The tutorial pointers: a bobbing arrow or hand over objects of the field, a hand that drags from one object to
/// another, an arrow at a screen button, and, while the nearest target lies off screen, an arrow at the screen's
/// border that points towards it. It shows until the feature that asked for it hides it; each further
/// <see cref="Init"/> adds to what is drawn.
/// </summary>
public class PointerScreen : MenuScreen
{
    /// <summary>Pixels from the screen's edges within which a target counts as off screen.</summary>
    public const float ScreenBand = 70f;

    /// <summary>In front of everything on the field, dragged figures included.</summary>
    public const int FieldPointerOrder = 950_000;

    public const float HandAngleDegrees = -27.154f;
    public const float FieldArrowHeight = 0.5f;
    public const float FieldHandHeight = 0.62f;

    // Where the tip of a field arrow and the fingertip of a hand sit above the picture's own point, in field units.
    private const float ArrowTipLift = 0.3f;
    private const float HandTipLift = 0.45f;
    private const float ButtonPointerGap = 70f;

    // The view's editor values: where field arrows and drag hands start, before their offsets.
    protected Vector2 _startPosition = new(0f, 1.0f);
    protected Vector2 _handStartPos = new(0.08f, -0.1f);

    protected Image _pointerImage = null!;
    protected Sprite? _arrowSprite;
    protected Sprite? _arrowOnPositionSprite;
    protected Sprite? _handSprite;
    protected Sprite? _handOnPositionSprite;
    protected RectTransform _pointerPlaceholderRect = null!;
    protected RectTransform _pointerRect = null!;
    protected int _arrowSequenceID;
    protected bool _isOffScreen;
    protected bool _isOnScreen;
    protected bool _isOnArrowDrawing;
    protected Vector2 _targetPosition;
    protected Vector2 _grabbedEntityPosition;
    protected PointerData _targetPointerData;
    protected List<PointerData> _targetPositions = new();
    protected Sequence? _movePointerSequence;
    private readonly List<SceneObject> _createdPointers = new();

    /// <summary>How field points reach the screen; the field camera and this screen's canvas unless a test sets another.</summary>
    public IPointerProjection Projection
    {
        get => _projection ??= new FieldPointerProjection(() => Services?.FieldCamera());
        set => _projection = value;
    }

    private IPointerProjection? _projection;

    /// <summary>The field whose tiles and pedestals carry the arrows: the world of the services that built the screen.</summary>
    public GameContext? Game() => Services?.World.game;

    public int ArrowSequenceID => _arrowSequenceID;

    public IReadOnlyList<PointerData> TargetPositions => _targetPositions;

    public PointerData TargetPointerData => _targetPointerData;

    public Vector2 TargetPosition => _targetPosition;

    /// <summary>Every arrow, hand and button pointer drawn and not yet taken away.</summary>
    public IReadOnlyList<SceneObject> CreatedPointers => _createdPointers;

    public bool IsBorderArrowShown => _pointerImage.SceneObject.ActiveSelf;

    public bool IsOffScreen => _isOffScreen;

    /// <summary>The border arrow's place on the canvas.</summary>
    public Vector2 BorderArrowPosition => _pointerPlaceholderRect.Position;

    public static T Build<T>(UiServices services, Transform parent) where T : PointerScreen, new()
    {
        var look = services.Look;
        var root = UiKit.Fill(parent, typeof(T).Name);
        var screen = root.AddComponent<T>();
        screen._arrowSprite = look.Sprite("ui/Pointer_Arrow");
        screen._arrowOnPositionSprite = look.Sprite("ui/Pointer_ArrowDown");
        screen._handSprite = look.Sprite("ui/Pointer_Hand");
        screen._handOnPositionSprite = look.Sprite("ui/Pointer_HandPress");
        var holder = UiKit.Node(root.Transform, "PointerPlaceholder", Vector2.Zero, new Vector2(10f), Vector2.Zero);
        screen._pointerPlaceholderRect = holder.RectTransform!;
        var arrow = UiKit.Node(holder.Transform, "Pointer", new Vector2(0.5f), new Vector2(130f, 100f), Vector2.Zero);
        // The picture ends at the holder's point, so the arrow's tip touches the border band.
        arrow.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        screen._pointerRect = arrow.RectTransform!;
        screen._pointerImage = UiKit.Image(arrow, Color.White, screen._arrowSprite);
        screen._pointerImage.PreserveAspect = true;
        arrow.SetActive(false);
        return screen;
    }

    protected override void OnCreated()
    {
        _arrowSequenceID = GameModel.MoveArrowSequenceID;
        _createdPointers.Clear();
        _targetPositions = new List<PointerData>();
    }

    protected override void Update()
    {
        if (TransitionState == ShowableTransitionState.Shown)
        {
            FrameStep();
        }
    }

    /// <summary>Adds pointers and draws the new ones; a target at the position of one already drawn is not drawn again.</summary>
    public virtual void Init(List<PointerData> pointers, PointerData origin, Transform? anchor)
    {
        var (buttons, targets) = Prepare(pointers, origin);
        foreach (var button in buttons)
        {
            InitUIButtonPointer(button, TopLevelParent());
        }
        foreach (var target in targets)
        {
            ShowExtraPointerArrow(target, anchor);
        }
        _isOnArrowDrawing = true;
    }

    /// <summary>
    /// The first steps of every Init: the button pointers apart, the new field targets added, the main target chosen
    /// (the one nearest the origin) and the border arrow made ready to appear.
    /// </summary>
    protected (List<PointerData> Buttons, List<PointerData> NewTargets) Prepare(List<PointerData> pointers, PointerData origin)
    {
        var buttons = pointers.Where(p => p.UI).ToList();
        var candidates = new List<PointerData>();
        foreach (var pointer in pointers.Where(p => !p.UI))
        {
            if (!candidates.Contains(pointer))
            {
                candidates.Add(pointer);
            }
        }
        var newTargets = candidates.Where(c => !_targetPositions.Any(t => PointerData.SamePosition(t.Position, c.Position))).ToList();
        _targetPositions.AddRange(newTargets);
        _grabbedEntityPosition = origin.Position;
        // A stable order: equal distances keep the order the targets came in.
        _targetPositions = _targetPositions.OrderBy(t => Vector2.Distance(t.Position, _grabbedEntityPosition)).ToList();
        if (_targetPositions.Count > 0)
        {
            _targetPointerData = _targetPositions[0];
            _targetPosition = _targetPointerData.Position;
        }
        else
        {
            _targetPointerData = default;
            _targetPosition = Vector2.Zero;
        }
        _isOnScreen = false;
        if (buttons.Count > 0)
        {
            _pointerImage.SceneObject.SetActive(false);
        }
        return (buttons, newTargets);
    }

    /// <summary>
    /// The step of a frame: the border arrow follows the main target along the border while it is off screen, and
    /// shows or hides only when the target crosses the band.
    /// </summary>
    protected void FrameStep()
    {
        if (PointerData.IsZero(_targetPosition) || !Projection.TryWorldToScreen(_targetPosition, out var screen))
        {
            return;
        }
        var size = Projection.ScreenSize;
        var onScreen = screen.X > ScreenBand && screen.X < size.X - ScreenBand && screen.Y > ScreenBand && screen.Y < size.Y - ScreenBand;
        if (onScreen)
        {
            if (_isOnScreen)
            {
                return;
            }
            _pointerImage.SceneObject.SetActive(false);
            _isOffScreen = false;
            _isOnScreen = true;
        }
        else
        {
            RotatePointerTowardsTargetPosition(_targetPosition);
            var clamped = new Vector2(Math.Clamp(screen.X, ScreenBand, size.X - ScreenBand), Math.Clamp(screen.Y, ScreenBand, size.Y - ScreenBand));
            PlaceOnCanvas(_pointerPlaceholderRect, Projection.ScreenToUi(clamped, Transform));
            if (_isOffScreen)
            {
                return;
            }
            _pointerImage.Sprite = _targetPointerData.UseHand ? _handSprite : _arrowSprite;
            _pointerImage.SceneObject.SetActive(true);
            MovePointerSideAnimation();
            _isOffScreen = true;
            _isOnScreen = false;
        }
        if (!_isOnArrowDrawing)
        {
            foreach (var target in _targetPositions)
            {
                ShowExtraPointerArrow(target, null);
            }
            _isOnArrowDrawing = true;
        }
    }

    /// <summary>Turns the border arrow's holder towards a field point, seen from the field camera.</summary>
    public void RotatePointerTowardsTargetPosition(Vector2 target)
    {
        var from = Projection.CameraPosition;
        _pointerPlaceholderRect.LocalRotation = AngleDegrees(from, target);
    }

    /// <summary>The border arrow bobs back and forth along its direction.</summary>
    public void MovePointerSideAnimation()
    {
        _pointerRect.AnchoredPosition = Vector2.Zero;
        _movePointerSequence?.Kill();
        var tweens = Tweens();
        var rect = _pointerRect;
        _movePointerSequence = tweens.Sequence()
            .Append(tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), -50f, 0.5f)
                .SetEase(Ease.InOutBack))
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(_arrowSequenceID);
    }

    /// <summary>
    /// An arrow or a drag hand on the pedestal or tile at the record's position, or on the anchor; none when there is
    /// neither.
    /// </summary>
    public SceneObject? ShowExtraPointerArrow(PointerData record, Transform? anchor)
    {
        var baseObject = Game()?.GetGameEntityByPosition(record.Position, false,
            GameMatcher.AnyOf(GameMatcher.PedestalParameters, GameMatcher.TileParameters), true);
        var baseView = baseObject is { hasEntityView: true } && baseObject.entityView.EntityView is { IsDestroyed: false } view ? view : null;
        if (baseView is null && anchor is null)
        {
            return null;
        }
        var parent = anchor ?? baseView!.Transform;
        var (holder, picture, renderer) = CreateFieldPicture(parent, record.UseHand);
        if (PointerData.IsZero(record.SecondTargetPosition))
        {
            MovePointerVertical(picture, record);
        }
        else
        {
            MoveHand(picture, renderer, record);
        }
        _createdPointers.Add(holder);
        return holder;
    }

    /// <summary>A pointer at a screen button, pointing from the middle of the screen towards it.</summary>
    public SceneObject InitUIButtonPointer(PointerData record, Transform parent)
    {
        var pointer = UiKit.Node(parent, "UIButtonPointer", new Vector2(0.5f), new Vector2(10f), Vector2.Zero);
        var gap = UiKit.Node(pointer.Transform, "Gap", new Vector2(0.5f), new Vector2(10f), new Vector2(-ButtonPointerGap, 0f));
        var node = UiKit.Node(gap.Transform, "Pointer", new Vector2(0.5f), new Vector2(130f, 100f), Vector2.Zero);
        node.RectTransform!.Pivot = new Vector2(1f, 0.5f);
        var image = UiKit.Image(node, Color.White, record.UseHand ? _handSprite : _arrowSprite);
        image.PreserveAspect = true;
        // A button waiting in the HUD's closed More panel is pointed at through the More button.
        var at = record.PointerTarget is { } target && MoreMenu.StandIn(target) is var shown && shown != target ? shown.Position : record.Position;
        PlaceOnCanvas(pointer.RectTransform!, at);
        var from = parent.Position;
        pointer.Transform.LocalRotation = AngleDegrees(from, at);
        MovePointerHorizontal(image);
        _createdPointers.Add(pointer);
        return pointer;
    }

    /// <summary>The direction from one point to another, in the degrees the transforms turn by.</summary>
    public static float AngleDegrees(Vector2 from, Vector2 to) => MathHelper.ToDegrees(MathF.Atan2(to.Y - from.Y, to.X - from.X));

    /// <summary>Stops this screen's animations and takes every drawn pointer away.</summary>
    public void HideExtraPointerArrow()
    {
        Tweens().Kill(_arrowSequenceID);
        foreach (var pointer in _createdPointers)
        {
            DestroyPointer(pointer);
        }
        _createdPointers.Clear();
    }

    /// <summary>A button pointer bobs towards its button and back.</summary>
    public void MovePointerHorizontal(Image image)
    {
        var rect = image.SceneObject.RectTransform!;
        var tweens = Tweens();
        Tie(tweens.Sequence()
            .Append(tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), -30f, 0.5f)
                .SetEase(Ease.InOutBack))
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(_arrowSequenceID), image.SceneObject);
    }

    /// <summary>An arrow or tapping hand bobs over its object.</summary>
    public void MovePointerVertical(SceneObject picture, PointerData record)
    {
        var transform = picture.Transform;
        transform.LocalRotation = 0f;
        transform.LocalPosition = new Vector2(_startPosition.X + record.Offset.X, _startPosition.Y + record.Offset.Y);
        var tweens = Tweens();
        Tie(tweens.Sequence()
            .Append(tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = new Vector2(transform.LocalPosition.X, y),
                record.Offset.Y + 0.5f, 0.5f).SetEase(Ease.InOutBack))
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(_arrowSequenceID), picture);
    }

    /// <summary>A hand presses on the first object, drags to the second, fades and starts again.</summary>
    public void MoveHand(SceneObject picture, SpriteRenderer renderer, PointerData record)
    {
        var transform = picture.Transform;
        var start = new Vector2(_handStartPos.X + record.Offset.X, _handStartPos.Y + record.Offset.Y);
        transform.LocalPosition = start;
        transform.LocalRotation = HandAngleDegrees;
        var end = new Vector2(record.SecondTargetPosition.X, record.SecondTargetPosition.Y - 0.15f);
        var tweens = Tweens();
        var sequence = tweens.Sequence()
            .AppendCallback(() =>
            {
                transform.LocalPosition = start;
                renderer.Color = Color.White;
            })
            .Append(tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = new Vector2(transform.LocalPosition.X, y),
                record.Offset.Y - 0.25f, 0.7f).SetEase(Ease.InOutBack))
            .Append(tweens.To(() => transform.Position, p => transform.Position = p, end, 0.7f).SetEase(Ease.InOutSine))
            // The engine has no flash curve; a quick in-out fade reads the same at this length.
            .Append(tweens.To(() => renderer.Color.A / 255f, a => renderer.Color = FieldTweens.WithAlpha(renderer.Color, a), 0f, 0.3f)
                .SetEase(Ease.InOutQuad))
            .SetLoops(-1, LoopType.Restart)
            .SetId(_arrowSequenceID);
        Tie(sequence, picture);
    }

    protected override void OnDisable()
    {
        Tweens().Kill(_arrowSequenceID);
        _isOnArrowDrawing = false;
        _isOffScreen = false;
        _isOnScreen = false;
        _pointerRect.AnchoredPosition = Vector2.Zero;
        _targetPositions = new List<PointerData>();
        HideExtraPointerArrow();
    }

    /// <summary>The parent of button pointers: the interface's top level, in front of popups.</summary>
    protected Transform TopLevelParent() => MenuNavigationController?.TopLevelUIParent ?? Transform;

    /// <summary>Puts an interface object's pivot on a canvas point, in the anchored terms the layout keeps.</summary>
    protected static void PlaceOnCanvas(RectTransform rect, Vector2 point)
    {
        rect.AnchoredPosition = UiMoves.AnchoredFor(rect, point);
        rect.Position = point;
    }

    // Without the game's services (a preview) the pointer runs on the engine that ticks its own scene.
    protected TweenEngine Tweens() => Services?.Tweens ?? SceneObject.Runtime.Tweens;

    protected static void DestroyPointer(SceneObject? pointer)
    {
        if (pointer is { IsDestroyed: false, IsDestroying: false })
        {
            pointer.SetActive(false);
            pointer.Destroy();
        }
    }

    // A picture's animation belongs to it: destroying the picture stops it.
    private void Tie(Tween tween, SceneObject owner)
    {
        var engine = Tweens();
        tween.SetTarget(owner);
        owner.Destroyed += _ => engine.KillTarget(owner);
    }

    // The copy of the field pointer template: a holder that cancels the parent's scale, so the picture under it moves in
    // field units, and the picture with its sprite lifted so that the tip (or fingertip) sits on the picture's point.
    private (SceneObject Holder, SceneObject Picture, SpriteRenderer Renderer) CreateFieldPicture(Transform parent, bool hand)
    {
        var holder = new SceneObject("FieldPointer", parent);
        var scale = parent.LossyScale;
        holder.Transform.LocalScale = new Vector2(Math.Abs(scale.X) > 1e-5f ? 1f / scale.X : 1f, Math.Abs(scale.Y) > 1e-5f ? 1f / scale.Y : 1f);
        holder.Transform.LocalRotation = -parent.Rotation;
        var picture = new SceneObject("Picture", holder.Transform);
        var sprite = hand ? _handOnPositionSprite : _arrowOnPositionSprite;
        var art = new SceneObject("Sprite", picture.Transform);
        var renderer = art.AddComponent(new SpriteRenderer { Sprite = sprite, OrderInLayer = FieldPointerOrder });
        var height = hand ? FieldHandHeight : FieldArrowHeight;
        var spriteHeight = sprite?.Size.Y ?? 1f;
        art.Transform.LocalScale = new Vector2(spriteHeight > 0f ? height / spriteHeight : 1f);
        art.Transform.LocalPosition = new Vector2(0f, hand ? HandTipLift - (height / 2f) : ArrowTipLift + (height / 2f));
        return (holder, picture, renderer);
    }
}
