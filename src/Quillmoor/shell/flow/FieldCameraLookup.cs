using Quillmoor.Engine.Cameras;

/// <summary>The camera of the field now shown: the one the field's camera controller took, else the loaded field scene's own.</summary>
public sealed class FieldCameraLookup(ShellRuntime runtime)
{
    /// <summary>The camera the field's camera controller took, attached or not; none before it took one.</summary>
    public Camera? Taken { get; set; }

    public Camera? Current() => Taken;

    public Camera? Find()
    {
        if (Taken is { IsAttached: true } camera)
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
