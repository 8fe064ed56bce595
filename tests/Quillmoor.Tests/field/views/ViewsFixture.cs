using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.Views;

/// <summary>A world, a scene with a field camera, and entities with views in it, ticked frame by frame without a window.</summary>
internal sealed class ViewsFixture
{
    public Contexts World { get; } = new();

    public SceneRuntime Runtime { get; } = new();

    public Scene Scene { get; }

    public Camera Camera { get; }

    public MemoryTimerRecords Records { get; } = new();

    public WorldViewComponents Views { get; }

    public ViewsFixture()
    {
        Scene = Runtime.Scenes.CreateLoaded("Field");
        var cameraObject = Scene.CreateObject("FieldCamera");
        Camera = cameraObject.AddComponent(new Camera { OutputSize = new Vector2(1080, 1920) });
        cameraObject.AddComponent(new FieldCameraController { Camera = Camera });
        Views = new WorldViewComponents
        {
            Tweens = () => Runtime.Tweens,
            Routines = () => Runtime.Routines,
            FieldScene = () => Scene,
            Game = () => World.game,
        };
    }

    /// <summary>A figure with a view object and renderer at a position.</summary>
    public GameEntity Viewed(string id = "cup_1", float x = 0f, float y = 0f)
    {
        var entity = new FieldFixture(World.game).Figure(id, x: x, y: y);
        var view = Scene.CreateObject(id);
        view.Transform.Position = new Vector2(x, y);
        var renderer = view.AddComponent(new SpriteRenderer());
        entity.AddEntityView(view, renderer);
        return entity;
    }

    /// <summary>Runs frames of the scene (routines and tweens included) for about <paramref name="seconds"/>.</summary>
    public void Run(float seconds, float step = 0.1f)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += step)
        {
            Runtime.Tick(step);
        }
    }
}
