#if DEBUG
/// <summary>
/// The developer's switch that lets a tap on a lock count its condition as met. It exists in debug builds only: a
/// release build has neither the switch nor the code that reads it.
/// </summary>
public static class DebugSectorSwitch
{
    public static bool IgnoreSectorCondition { get; set; }
}
#endif
