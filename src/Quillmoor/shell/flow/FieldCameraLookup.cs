using Quillmoor.Engine.Cameras;

/// <summary>The camera of the field now shown: the one the field's camera controller took, else the loaded field scene's own.</summary>
internal static class FieldCameraLookup
{
    /// <summary>The camera the field's camera controller took, attached or not; none before it took one.</summary>
    public static Camera? Current() => Controllers.Camera;

    public static Camera? Find(ShellRuntime runtime)
    {
        if (Controllers.Camera is { IsAttached: true } camera)
        {
            return camera;
        }
        if (runtime.Persistent?.Runtime is not { } engine)
        {
            return null;
        }
        foreach (var candidate in engine.Cameras)
        {
            if (candidate.SceneObject.TryGetComponent<FieldCameraController>(out _))
            {
                return candidate;
            }
        }
        return null;
    }
}
