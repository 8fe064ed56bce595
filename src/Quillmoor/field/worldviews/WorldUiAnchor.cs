using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Holds a piece of UI (texts, bars, buttons) over a point of the field. The anchor is a world object, usually a
/// child of an entity's view, so it moves with the entity; its UI lives on the scene's world-view canvas and is
/// moved over the anchor through the field camera every frame. The UI shows while the anchor is active and goes
/// when the anchor is destroyed.
/// </summary>
public sealed class WorldUiAnchor : Component, IFrontUi
{
    private SceneObject? _ui;

    /// <summary>The root of the anchored UI, centred on the anchor, sized in canvas units at the reference zoom.</summary>
    public RectTransform Ui => (_ui ?? throw new InvalidOperationException("the anchor has no UI yet")).RectTransform!;

    /// <summary>The UI root object, for tests and for views that switch parts of it.</summary>
    public SceneObject UiObject => _ui ?? throw new InvalidOperationException("the anchor has no UI yet");

    /// <summary>Creates an anchor object under <paramref name="parent"/> (or at the scene's root) with its UI root.</summary>
    public static WorldUiAnchor Create(string name, Scene scene, Transform? parent, Vector2 localOffset, Vector2 uiSize)
    {
        var anchorObject = parent == null ? scene.CreateObject(name) : new SceneObject(name, parent);
        anchorObject.Transform.LocalPosition = localOffset;
        var anchor = new WorldUiAnchor();
        anchor._ui = new SceneObject(name + "UI", WorldViewCanvas.For(scene).Transform, ui: true);
        var rect = anchor._ui.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = uiSize;
        anchorObject.AddComponent(anchor);
        anchor._ui.SetActive(anchorObject.ActiveInHierarchy);
        return anchor;
    }

    public void BringToFront()
    {
        if (_ui is { IsDestroyed: false })
        {
            _ui.Transform.SetAsLastSibling();
        }
    }

    /// <summary>Moves the UI over the anchor.</summary>
    public void Follow()
    {
        if (_ui == null || _ui.IsDestroyed)
        {
            return;
        }
        var scene = SceneObject.Scene;
        var camera = WorldViewCanvas.FieldCamera(scene);
        var canvas = WorldViewCanvas.For(scene);
        if (camera == null || !WorldViewCanvas.TryProject(canvas, camera, Transform.Position, out var point, out var scale))
        {
            return;
        }
        _ui.RectTransform!.AnchoredPosition = point;
        // The anchor's own scale (an appear animation, a shrinking bonus) scales its UI too.
        _ui.Transform.LocalScale = Transform.LossyScale * scale;
    }

    protected override void OnEnable()
    {
        _ui?.SetActive(true);
        Follow();
    }

    protected override void OnDisable() => _ui?.SetActive(false);

    protected override void LateUpdate() => Follow();

    protected override void OnDestroy()
    {
        if (_ui is { IsDestroyed: false, IsDestroying: false })
        {
            _ui.Destroy();
        }
        _ui = null;
    }
}
