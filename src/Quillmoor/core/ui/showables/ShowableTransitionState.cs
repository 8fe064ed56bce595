/// <summary>Where a screen, popup or full-screen view is in its show and hide cycle.</summary>
public enum ShowableTransitionState
{
    None = 0,
    Showing = 1,
    Shown = 2,
    Hiding = 3,
    Hidden = 4,
}
