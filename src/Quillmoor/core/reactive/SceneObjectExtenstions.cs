using Quillmoor.Engine.Scene;

namespace HelperExt;

public static class SceneObjectExtenstions
{
    /// <summary>Destroys the object's component of type <typeparamref name="T"/> at the end of the frame, when it has one.</summary>
    public static void TryRemoveComponent<T>(this SceneObject sceneObject) where T : Component
    {
        if (sceneObject.TryGetComponent<T>(out var component))
        {
            component.Destroy();
        }
    }
}
