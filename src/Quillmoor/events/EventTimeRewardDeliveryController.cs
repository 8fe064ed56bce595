/// <summary>Neighbour reward deliveries of events. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class EventTimeRewardDeliveryController
{
    public EventTimeRewardDeliveryController()
    {
        NotYetBuilt.Log("EventTimeRewardDeliveryController.ctor");
    }

    public void CheckTimeRewardEventActivity(bool createNewTimer)
    {
        NotYetBuilt.Log("EventTimeRewardDeliveryController.CheckTimeRewardEventActivity");
    }
}
