/// <summary>Where in the game a rewarded ad is shown.</summary>
public enum ADSPlacement
{
    ADWisp,
    GetDailyQuestPoints,
    LevelUpDoubleReward,
    QuickDisassemblyFigureInPopUp,
    WakeUpCharacter,
}
