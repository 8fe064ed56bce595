/// <summary>Game events that the task conditions can wait for.</summary>
public enum PredicateGameEvent
{
    AirshipAppear = 7,
    AirshipDissappear = 8,
    NotEnoughSpaceForFigure = 12,
    FinalLandmarkPlaced = 18,
    ClickOnAirship = 22,
}
