using Microsoft.Xna.Framework;
using QMR.MonoViews;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scene;

namespace QMR;

/// <summary>
/// The elevator's control panel on the field: dim and behind the figures while its room is locked, lit once it works.
/// A release on its picture is a tap on the panel.
/// </summary>
public sealed class ElevatorControlPanelView : Component
{
    public const string PanelTexture = "objects/ElevatorPanel";
    public const string LockedLayer = "Wall";
    public const string ActiveLayer = "Figure";
    public static readonly Color LockedColor = new(120, 120, 130);

    private SpriteRenderer _view = null!;
    private SceneObject? _viewVFX;
    private VFXController? _vfx;
    private Action? _onTap;

    /// <summary>The pointer events of the panel's picture.</summary>
    public InputReactionView InputReactionView { get; private set; } = null!;

    public bool IsActiveLook { get; private set; }

    /// <summary>A panel standing on the field at a tile's position, dim until <see cref="ChangeSprite"/>.</summary>
    public static ElevatorControlPanelView Create(Transform parent, Vector2 position, Sprite? sprite, VFXController? vfx)
    {
        var node = new SceneObject("ControlPanel", parent);
        node.Transform.Position = position;
        var view = node.AddComponent(new ElevatorControlPanelView { _vfx = vfx });
        view._view = node.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = LockedLayer, Color = LockedColor });
        node.AddComponent(new LayerSorter());
        // The collider covers the panel's picture, which stands above its cell.
        node.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.9f), Offset = new Vector2(0f, 0.3f) });
        view.InputReactionView = node.AddComponent(new InputReactionView());
        return view;
    }

    /// <summary>Each release on the panel calls <paramref name="onTap"/>; a panel reused for another tile drops its old listener.</summary>
    public void Init(Action onTap)
    {
        InputReactionView.ClearAll();
        _onTap = onTap;
        InputReactionView.OnPointerUp += _ => _onTap?.Invoke();
    }

    /// <summary>The look of a panel whose room is closed: dim, behind the figures, without its glow.</summary>
    public void Dim()
    {
        _view.SortingLayer = LockedLayer;
        _view.Color = LockedColor;
        if (_viewVFX is { IsDestroyed: false } glow)
        {
            glow.Destroy();
        }
        _viewVFX = null;
        IsActiveLook = false;
    }

    /// <summary>The working look: on the figures' layer, in full colour, with its glow.</summary>
    public void ChangeSprite()
    {
        _view.SortingLayer = ActiveLayer;
        _view.Color = Color.White;
        if (_viewVFX == null && _vfx?.GetVFX(VFXname.MaxLevel, Transform) is { } glow)
        {
            // A small glow behind the panel's box, so the buttons on it stay readable.
            _viewVFX = glow.SceneObject;
            glow.LocalPosition = new Vector2(0f, 0.45f);
            glow.LocalScale = new Vector2(0.6f);
        }
        IsActiveLook = true;
    }
}
