/// <summary>The butler's states.</summary>
public enum ButlerState
{
    /// <summary>
    /// Zero, so a ButlerState field that is never set reads as Charging; NotInited is 8 and must be
    /// assigned.
    /// </summary>
    Charging = 0,
    Working = 1,
    Idle = 2,
    FinishDissasemble = 3,
    NotAvailiable = 4,
    ReadyToWork = 5,
    StartDissasemblingNextFigure = 6,
    RunOutOfEnergy = 7,
    NotInited = 8,
    BeginTeleport = 9,
    FinishTeleport = 10,
    FinishCharging = 11,
    SearchingForNextFigure = 12,
}
