using Microsoft.Xna.Framework;
using QMR.Arrivals;
using QMR.Components;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.MonoViews;

/// <summary>
/// A balloon over the field that carries an offer with its countdown, or shows a gift figure. The player can drag
/// it; while dragged it blocks the camera and its presses are not forwarded.
/// </summary>
public sealed class BalloonOnFieldView : Component
{
    public const string BalloonSpriteKey = "objects/Balloon_Red";

    private SpriteRenderer _itemIcon = null!;
    private SpriteRenderer _balloonView = null!;
    private Transform _balloonTransform = null!;
    private SceneObject _timerHandler = null!;
    private Transform _animatedRoot = null!;
    private GameEntity? _entity;
    // A balloon taken away in the middle of its drag lets the camera scroll again.
    private readonly InputHoldSlot _dragHold = new("balloon dragged");

    public InputReactionView inputReactionView = null!;

    public Transform AnimatedRoot => _animatedRoot;

    public Transform BalloonTransform => _balloonTransform;

    /// <summary>Whether the countdown's container shows.</summary>
    public bool ShowsTimer => _timerHandler.ActiveSelf;

    public Sprite? Icon => _itemIcon.Sprite;

    /// <summary>Where the icon comes from; the level's sprite loader unless a caller sets another.</summary>
    public Func<string?, Sprite?>? SpriteSource { get; set; }

    private FieldServices _field = new();

    public static BalloonOnFieldView Build(SceneObject view)
    {
        var root = new SceneObject("AnimatedRoot", view.Transform);
        var (balloon, balloonRenderer, iconRenderer) = BalloonView.AddBalloonWithIcon(root.Transform);
        var timer = new SceneObject("Timer", root.Transform);
        timer.Transform.LocalPosition = new Vector2(0f, -0.4f);
        var component = view.AddComponent(new BalloonOnFieldView());
        component._animatedRoot = root.Transform;
        component._balloonTransform = balloon.Transform;
        component._balloonView = balloonRenderer;
        component._itemIcon = iconRenderer;
        component._timerHandler = timer;
        view.AddComponent(new Quillmoor.Engine.Physics.CircleCollider2D { Radius = 0.5f });
        component.inputReactionView = view.GetComponent<InputReactionView>() ?? view.AddComponent(new InputReactionView());
        return component;
    }

    /// <summary>Shows the figure's icon, takes the drag, and shows the countdown when the entity has one.</summary>
    /// <summary>Binds the view to its balloon; a drag moves it under the camera and holds the camera's scrolling.</summary>
    public void Init(GameEntity entity, BalloonOnField balloon, FieldServices field)
    {
        _field = field;
        _entity = entity;
        _balloonView.Sprite = LoadSprite(BalloonSpriteKey);
        _itemIcon.Sprite = LoadSprite(balloon._figureData?.TextureLocation);
        inputReactionView.ClearAll();
        inputReactionView.OnBeginDrag += _ => BeginDrag();
        inputReactionView.OnDrag += Drag;
        inputReactionView.OnEndDrag += _ => EndDrag();
        // The countdown's text is the timer label's, bound to the entity's timer by the timer systems.
        _timerHandler.SetActive(entity.hasTimer);
    }

    private void BeginDrag()
    {
        if (_entity is not { isEnabled: true } entity)
        {
            return;
        }
        entity.isDragged = true;
        _dragHold.Take(_field.Model.Locks.CameraScroll);
    }

    private void Drag(Vector2 screen)
    {
        if (_field.FieldCamera() is { } camera)
        {
            Transform.Position = camera.ScreenToWorld(screen);
        }
    }

    private void EndDrag()
    {
        if (_entity is { isEnabled: true } entity)
        {
            entity.isDragged = false;
            KeepWhereLeft(entity);
        }
        _dragHold.Release();
    }

    // Where the player left an offer's balloon is where it floats after a restart: moved off a producer, it must not
    // come back over it.
    private void KeepWhereLeft(GameEntity entity)
    {
        if (!entity.hasBalloonOnField)
        {
            return;
        }
        var balloon = entity.balloonOnField;
        var at = Transform.Position;
        if (balloon.OfferData?.ID is { } id && _field.Player?.Stats._offersOnField.FirstOrDefault(o => o.OfferName == id) is { } saved)
        {
            saved.PositionX = at.X;
            saved.PositionY = at.Y;
        }
        Quillmoor.Engine.Diagnostics.Log.Info(FormattableString.Invariant($"Balloon {balloon.OfferData?.ID ?? balloon._figureData?.Name} left at {at.X:0.###}, {at.Y:0.###}"));
    }

    protected override void OnDisable() => _dragHold.Release();

    private Sprite? LoadSprite(string? key) =>
        SpriteSource is { } source ? source(key) : ArrivalViews.Level(_field.World.game)?.Sprites.Load(key, ContextExtensions.FlyingFieldObjectsType);
}
