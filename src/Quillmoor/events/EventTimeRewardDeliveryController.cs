/// <summary>
/// The neighbour deliveries of events: twice a day a neighbour brings a present to the home of a player in an
/// event that sends them. This keeps the deliveries' saved state as events open and end them.
/// </summary>
public sealed class EventTimeRewardDeliveryController
{
    public const string EventRewardDeliveryTimerID = "NeighbourRewardDeliveryTimerID";

    public TimeSpan NeighboutPushNotificationTime { get; private set; }

    public bool HasActiveEvent { get; private set; }

    public bool IsActiveFlow { get; private set; }

    public bool FirstDayStarted { get; private set; }

    /// <summary>Opens the deliveries of an event that sends neighbours.</summary>
    public void StartTimeDeliveryEvent()
    {
        FirstDayStarted = true;
        ClearNeighbourData();
    }

    public void FinishTimeDeliveryEvent()
    {
        Controllers.Player?.Stats.NeighbourExceptionList.Clear();
    }

    public void ClearNeighbourData()
    {
        if (Controllers.Player?.Stats is { } stats)
        {
            stats.NeighbourExceptionList.Clear();
            stats._lastNeighbourRewardCollected = DateTime.MinValue;
        }
        NeighboutPushNotificationTime = TimeSpan.Zero;
    }

    /// <summary>The delivery check, when a location has loaded, an event starts or its button is pressed.</summary>
    public void CheckTimeRewardEventActivity(bool createNewTimer)
    {
        var events = Controllers.EventController?.EventDataController;
        if (events is null || Controllers.SceneController?.SceneType != SceneType.HomeScene)
        {
            return;
        }
        var delivering = events.EventDataManager.ActiveEvents.FirstOrDefault(e => e.eventState == EventState.Started
            && !string.IsNullOrEmpty(e.EventTimeRewardDeliveryFirst));
        if (delivering is null)
        {
            return;
        }
        HasActiveEvent = true;
        // The arrival of a neighbour with a present comes with the neighbour deliveries.
        NotYetBuilt.Log("EventTimeRewardDeliveryController.CheckTimeRewardEventActivity");
    }
}
