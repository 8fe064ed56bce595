using Microsoft.Xna.Framework;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tests.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

/// <summary>A canvas on a runtime, with helpers to place nodes and to press and drag the pointer.</summary>
internal sealed class UiFixture
{
    private bool _down;
    private Vector2 _at;

    public UiFixture(float width = 1080, float height = 1920, int sortOrder = 0)
    {
        Events = new UiEventSystem(Scenes.Runtime);
        Canvas = AddCanvas("Canvas", width, height, sortOrder);
    }

    public SceneFixture Scenes { get; } = new();

    public UiEventSystem Events { get; }

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, float width, float height, int sortOrder)
    {
        var root = Scenes.Create(name, ui: true);
        return root.AddComponent(new Canvas { Size = new Vector2(width, height), OutputSize = new Vector2(width, height), SortOrder = sortOrder });
    }

    /// <summary>A node with point anchors at <paramref name="anchor"/>, pivot there too.</summary>
    public SceneObject Node(string name, SceneObject? parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var node = new SceneObject(name, (parent ?? Canvas.SceneObject).Transform, ui: true);
        node.RectTransform!.Place(anchor, size, position);
        return node;
    }

    /// <summary>A node with an image that takes raycasts.</summary>
    public SceneObject Panel(string name, SceneObject? parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var node = Node(name, parent, anchor, size, position);
        node.AddComponent(new Image());
        return node;
    }

    public bool Press(Vector2 canvasPoint)
    {
        _down = true;
        return Send(canvasPoint, wentDown: true, wentUp: false);
    }

    public bool MoveTo(Vector2 canvasPoint) => Send(canvasPoint, false, false);

    public bool Release(Vector2 canvasPoint)
    {
        _down = false;
        return Send(canvasPoint, false, true);
    }

    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release(canvasPoint);
    }

    /// <summary>Turns the wheel by <paramref name="notches"/> with the pointer at a canvas point; true when the UI took it.</summary>
    public bool Wheel(Vector2 canvasPoint, float notches)
    {
        Canvas.Layout();
        return Events.Scroll(Canvas.CanvasToScreenPoint(canvasPoint), notches);
    }

    private bool Send(Vector2 canvasPoint, bool wentDown, bool wentUp)
    {
        Canvas.Layout();
        var screen = Canvas.CanvasToScreenPoint(canvasPoint);
        var frame = new PointerFrame(screen, screen - _at, _down, wentDown, wentUp);
        _at = screen;
        return Events.Process(frame);
    }
}
