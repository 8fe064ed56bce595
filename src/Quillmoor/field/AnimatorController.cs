namespace QMR.Root.Controller;

/// <summary>Plays the idle animations of an animated field object.</summary>
public class AnimatorController
{
}
