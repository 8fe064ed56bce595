namespace QMR.Root.Controller;

/// <summary>The full-screen camera animations.</summary>
public enum CameraVisualEffect
{
    BasementFadeInFadeOut,
}
