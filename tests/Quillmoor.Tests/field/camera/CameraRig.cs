using Microsoft.Xna.Framework;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.FieldCamera;

/// <summary>
/// A field camera in a scene of its own over a level rectangle, with a game model and configuration handed to it and a pointer to drive it frame by frame.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private InputSample _pointer;

    public CameraRig(Rect level, float radius = 0.05f)
    {
        var configs = new Configs();
        configs.GlobalGameConfig.CameraRadius = radius;
        var model = new GameModel(Flags);
        Flags.Level.TryStart();
        Services = new FieldServices { Model = model, Drag = Flags.Drag, Level = Flags.Level, Configs = configs };
        Level = level;
        Scene = Runtime.Scenes.CreateLoaded("Field");
        var obj = Scene.CreateObject("FieldCamera");
        Camera = obj.AddComponent(new Quillmoor.Engine.Cameras.Camera { OutputSize = new Vector2(1080, 1920) });
        Control = obj.AddComponent(new FieldCameraController(Services) { Camera = Camera, Bounds = () => Level, ZoomRange = new ISRange(5f, 8f) });
        Control.Background.LoadSprite = (_, _) => Task.FromResult<Quillmoor.Engine.Graphics.Sprite?>(null);
        Control.Attach(Gestures);
    }

    public SceneRuntime Runtime { get; } = new();

    public Scene Scene { get; }

    public Rect Level { get; set; }

    public Quillmoor.Engine.Cameras.Camera Camera { get; }

    public FieldCameraController Control { get; }

    public PointerGestures Gestures { get; } = new();

    /// <summary>The field's services the camera is handed: its run-time flags and configuration.</summary>
    public FieldServices Services { get; }

    public GameModel Model => Services.Model;

    /// <summary>The model's flags, which the test writes as their owners would.</summary>
    public ModelFlags Flags { get; } = new();

    public Vector2 Position => Camera.Transform.Position;

    /// <summary>Runs frames with the pointer where it is.</summary>
    public void Run(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Gestures.Process(_pointer, Frame, false);
            Runtime.Tick(Frame);
        }
    }

    public void Press(Vector2 at)
    {
        _pointer = new InputSample { Pointer = at, PointerDown = true };
        Run();
    }

    /// <summary>Moves the held pointer by a step each frame.</summary>
    public void Drag(Vector2 step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _pointer = _pointer with { Pointer = _pointer.Pointer + step };
            Run();
        }
    }

    public void Release()
    {
        _pointer = _pointer with { PointerDown = false };
        Run();
    }

    /// <summary>Whether the whole view lies in the level rectangle (a view larger than the level is centred on it).</summary>
    public bool ViewInsideLevel()
    {
        var view = Camera.WorldView;
        const float e = 0.001f;
        var insideX = view.Width > Level.Width ? MathF.Abs(view.Center.X - Level.Center.X) < e : view.X >= Level.X - e && view.XMax <= Level.XMax + e;
        var insideY = view.Height > Level.Height ? MathF.Abs(view.Center.Y - Level.Center.Y) < e : view.Y >= Level.Y - e && view.YMax <= Level.YMax + e;
        return insideX && insideY;
    }

    // Nothing of the rig outlives it: its flags and configuration are its own, handed to its camera alone.
    public void Dispose()
    {
    }
}
