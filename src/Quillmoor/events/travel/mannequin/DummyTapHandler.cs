/// <summary>A tap on the mannequin opens its popup.</summary>
public sealed class DummyTapHandler : ITapHandler
{
    private readonly EventServices _events;

    public DummyTapHandler(EventServices events) => _events = events;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.isDummy && tapped.hasDummyData)
        {
            _events.Bus.CheckPredicates(PredicateType.ClickOnFigure, tapped, null, null, true, tapped);
            // Without navigation the null-conditional skips the whole chain, Init included,
            // although the click was already reported to the bus.
            _events.Navigation?.ShowPopup<DummyPopup>(null, blockCameraInput: true, putOnBack: true, order: 4)
                .Init(_events, tapped, tapped.World, false);
        }
        // False is returned on both paths, so the result doesn't tell the caller whether a popup
        // opened.
        return false;
    }
}
