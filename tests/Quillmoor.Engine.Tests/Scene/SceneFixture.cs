/*
 * Sets up a runtime and scene for tests, which add objects with Create and advance frames with
 * Tick.
 */
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Tests.Scene;

/// <summary>A runtime with one loaded scene, stepped by hand at 60 frames a second.</summary>
internal sealed class SceneFixture
{
    public const float Frame = 1f / 60f;

    public SceneRuntime Runtime { get; } = new();

    public Engine.Scene.Scene Scene { get; }

    public SceneFixture()
    {
        Scene = Runtime.Scenes.CreateLoaded("Test");
    }

    /// <summary>
    /// Without a parent the object becomes a root of the test scene; otherwise it goes under the
    /// parent's transform.
    /// </summary>
    public SceneObject Create(string name, SceneObject? parent = null, bool ui = false) =>
        parent is null ? new SceneObject(name, Scene, ui) : new SceneObject(name, parent.Transform, ui);

    public void Tick(int frames = 1, float delta = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(delta);
        }
    }
}
