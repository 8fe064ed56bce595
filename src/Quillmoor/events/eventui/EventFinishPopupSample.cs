/// <summary>The preview's summary of an event's location: coins and gems gathered.</summary>
public sealed class EventFinishPopupSample : PreviewSample<EventFinishPopup>
{
    protected override void Fill(EventFinishPopup view, UiServices services) =>
        view.Init(new EventServices(), new Dictionary<ConsumableType, int> { [ConsumableType.Soft] = 1200, [ConsumableType.Hard] = 15, [ConsumableType.Keys] = 3 }, true);
}
