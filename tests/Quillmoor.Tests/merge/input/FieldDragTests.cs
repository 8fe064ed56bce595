using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Input;

namespace QMR.Tests.Merge.Input;

/// <summary>The whole road from the window's pointer to the field: gestures, the frame driver, the controller and the main mode.</summary>
public sealed class FieldDragTests
{
    private readonly InputFixture _f = new();
    private readonly PointerGestures _gestures = new();
    private readonly InputController _controller;
    private readonly FieldCameraController _cameraControl;
    private readonly List<GameEntity> _tiles;

    public FieldDragTests()
    {
        _tiles = _f.Tiles(4);
        _controller = new InputController(_f.Services, _f.Main) { Routines = () => _f.Scene.Runtime.Routines };
        _controller.SetUp(InputSystem.LoadShipped());
        // The small field lies partly off this camera's picture; edge scrolling would move the view under a held figure.
        _cameraControl = _f.Camera.SceneObject.AddComponent(new FieldCameraController(new FieldServices { Model = _f.Model }) { Camera = _f.Camera, EdgeScrollingSpeed = 0f });
        _cameraControl.Attach(_gestures);
        _f.Scene.CreateObject("FieldInput").AddComponent(new InputFrameDriver(_controller, _gestures));
        // The camera settles into its zoom range first, so screen points keep their field points during the drag.
        for (var i = 0; i < 180; i++)
        {
            _f.Scene.Runtime.Tick(1f / 60f);
        }
    }

    private void Frame(Vector2 screen, bool down)
    {
        _gestures.Process(new InputSample { Pointer = screen, PointerDown = down }, 1f / 60f, takenByUi: false);
        _f.Scene.Runtime.Tick(1f / 60f);
    }

    private void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        for (var i = 0; i <= steps; i++)
        {
            Frame(Vector2.Lerp(from, to, i / (float)steps), true);
        }
    }

    [Fact]
    public void Dragging_a_figure_moves_it_under_the_finger_without_panning_and_an_empty_drag_pans_again()
    {
        var figure = _f.Figure(_tiles[0]);
        var from = _f.Screen(InputFixture.Cell(0));
        var to = _f.Screen(InputFixture.Cell(2));
        var cameraAt = _f.Camera.Transform.Position;

        Drag(from, to);

        Assert.True(figure.isGrabbed);
        Assert.True(_f.Model.IsMoving);
        // Until the finger has gone far enough to grab (one step here), the press is the camera's; after the grab
        // the view holds still.
        var preGrabPan = Vector2.Distance(from, to) / 8f / _f.Camera.PixelsPerUnit;
        Assert.InRange(Vector2.Distance(cameraAt, _f.Camera.Transform.Position), 0f, preGrabPan);
        var heldCamera = _f.Camera.Transform.Position;
        Frame(to, true);
        Frame(to, true);
        Assert.Equal(heldCamera, _f.Camera.Transform.Position);
        Assert.True(Vector2.Distance(_f.Camera.ScreenToWorld(to), figure.entityView.EntityView.Transform.Position) < 0.01f);
        Assert.Equal(["Default@0.5,0.286", "Default@1,0.571"], _f.Rules.Calls);

        Frame(to, false);
        Frame(to, false);
        Assert.Equal("OnPointerUp@1,0.571", _f.Rules.Calls[^1]);
        Assert.False(figure.isGrabbed);
        Assert.False(_f.Model.IsMoving);

        var empty = _f.Screen(new Vector2(-3, -3));
        Drag(empty, empty + new Vector2(200, 0));
        Assert.NotEqual(cameraAt, _f.Camera.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_drag_pans_by_this_camera_s_own_fingers_even_when_another_field_s_camera_woke_after_it(bool otherCamera)
    {
        if (otherCamera)
        {
            // A second game's field (or a test beside this one) with a camera of its own, woken last, whose fingers rest.
            var other = new InputFixture();
            other.Camera.SceneObject.AddComponent(new FieldCameraController(new FieldServices { Model = other.Model }) { Camera = other.Camera });
            other.Scene.Runtime.Tick(1f / 60f);
        }
        var cameraAt = _f.Camera.Transform.Position;
        var empty = _f.Screen(new Vector2(-3, -3));

        Drag(empty, empty + new Vector2(200, 0));

        Assert.Equal(PanOfTheEmptyDrag, Vector2.Distance(cameraAt, _f.Camera.Transform.Position), 3);
    }

    // How far the field moves under a 200-pixel drag across an empty spot, in field units.
    private const float PanOfTheEmptyDrag = 0.082f;
}
