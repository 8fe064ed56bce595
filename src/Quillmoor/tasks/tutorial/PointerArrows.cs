/// <summary>The tutorial's pointer arrows over the field, shown and hidden as screens of the navigator.</summary>
public static class PointerArrows
{
    /// <summary>
    /// The navigator the pointers show on. The pointers are asked for from static helpers all over the field, so the
    /// composition root binds this once; without it no pointer shows.
    /// </summary>
    public static Func<MenuNavigationController?> Navigation { get; set; } = static () => null;

    /// <summary>Shows the pointers at the targets; the main one is the target nearest the origin.</summary>
    public static void Show(List<PointerData> targets, PointerData origin, Quillmoor.Engine.Scene.Transform? anchor = null) =>
        Navigation()?.ShowMenuScreen<PointerScreen>().Init(targets, origin, anchor);

    /// <summary>Shows pointers that each stay until removed by their id or until their hide time runs out.</summary>
    public static void ShowConditional(List<PointerData> targets, PointerData origin, Quillmoor.Engine.Scene.Transform? anchor = null) =>
        Navigation()?.ShowMenuScreen<PointerConditionScreen>().Init(targets, origin, anchor);

    public static void Hide() => Navigation()?.HideMenuScreen<PointerScreen>();

    public static void HideConditional() => Navigation()?.HideMenuScreen<PointerConditionScreen>();
}
