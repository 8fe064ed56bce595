/// <summary>The butler's state.</summary>
public enum ButlerState
{
    Charging,
    Working,
    Idle,
    FinishDissasemble,
    NotAvailiable,
    ReadyToWork,
    StartDissasemblingNextFigure,
    RunOutOfEnergy,
    NotInited,
    BeginTeleport,
    FinishTeleport,
    /// <summary>
    /// As with NotAvailiable and NotInited, ButlerChargingLeft gives null here, without asking the
    /// butler for a time.
    /// </summary>
    FinishCharging,
    SearchingForNextFigure,
}
