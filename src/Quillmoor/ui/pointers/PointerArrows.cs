/// <summary>
/// The tutorial's pointer arrows over the field, shown and hidden as screens of a navigator: whoever holds the
/// game's navigator can point, and without one no pointer shows.
/// </summary>
public static class PointerArrows
{
    /// <summary>Shows the pointers at the targets; the main one is the target nearest the origin.</summary>
    public static void ShowPointers(this MenuNavigationController? navigation, List<PointerData> targets, PointerData origin,
        Quillmoor.Engine.Scene.Transform? anchor = null) =>
        navigation?.ShowMenuScreen<PointerScreen>().Init(targets, origin, anchor);

    /// <summary>Shows pointers that each stay until removed by their id or until their hide time runs out.</summary>
    public static void ShowConditionalPointers(this MenuNavigationController? navigation, List<PointerData> targets, PointerData origin,
        Quillmoor.Engine.Scene.Transform? anchor = null) =>
        navigation?.ShowMenuScreen<PointerConditionScreen>().Init(targets, origin, anchor);

    public static void HidePointers(this MenuNavigationController? navigation) => navigation?.HideMenuScreen<PointerScreen>();

    public static void HideConditionalPointers(this MenuNavigationController? navigation) => navigation?.HideMenuScreen<PointerConditionScreen>();
}
