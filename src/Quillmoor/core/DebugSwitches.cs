/// <summary>
/// The developer panel's switches of one run (a lock's condition counted as met, saving): the panel writes them, and
/// the game's own code that honours one reads it from the set it holds. The composition root makes one per run, so
/// two games in one process never share them. A release build has no panel: nothing writes them there, and each
/// stays off.
/// </summary>
public sealed class DebugSwitches
{
    /// <summary>When on, a tap on a sector's lock counts its opening condition as met. Starts off.</summary>
    public bool IgnoreSectorCondition { get; set; }

    /// <summary>Flipped by the entry "SwitchSavingStatus"; saving does not read it, so saving goes on as before.</summary>
    public bool StopSaving { get; set; }
}
