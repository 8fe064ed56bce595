/// <summary>The tap handlers of the mannequin, its clothes, event rewards and travel items.</summary>
public static class EventTaps
{
    public static void Register(TapHandlers taps, EventServices events)
    {
        taps.Objects.Add(TapOrder.Dummy, new DummyTapHandler(events));
        taps.Objects.Add(TapOrder.Cloth, new ClothTapHandler(taps.Actions));
        taps.Objects.Add(TapOrder.EventReward, new EventRewardTapHandler(events));
        taps.Clickables.Add(ClickableTapOrder.TravelStuff, new TravelStuffTapHandler(events));
    }
}
