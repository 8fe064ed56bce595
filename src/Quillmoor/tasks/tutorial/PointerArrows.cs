/// <summary>The tutorial's pointer arrows over the field, shown and hidden as screens of the navigator.</summary>
public static class PointerArrows
{
    /// <summary>Shows the pointers at the targets; the main one is the target nearest the origin.</summary>
    public static void Show(List<PointerData> targets, PointerData origin, Quillmoor.Engine.Scene.Transform? anchor = null) =>
        Controllers.MenuNavigationController?.ShowMenuScreen<PointerScreen>().Init(targets, origin, anchor);

    /// <summary>Shows pointers that each stay until removed by their id or until their hide time runs out.</summary>
    public static void ShowConditional(List<PointerData> targets, PointerData origin, Quillmoor.Engine.Scene.Transform? anchor = null) =>
        Controllers.MenuNavigationController?.ShowMenuScreen<PointerConditionScreen>().Init(targets, origin, anchor);

    public static void Hide() => Controllers.MenuNavigationController?.HideMenuScreen<PointerScreen>();

    public static void HideConditional() => Controllers.MenuNavigationController?.HideMenuScreen<PointerConditionScreen>();
}
