using Quillmoor.Engine.Scene;

namespace HelperExt;

public static class TransformExtenstions
{
    /// <summary>Destroys the object of every child; the engine removes them at the end of the frame.</summary>
    public static void DestroyAllChildren(this Transform transform)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            transform.GetChild(i).SceneObject.Destroy();
        }
    }
}
