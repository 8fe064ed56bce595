/// <summary>A tap on the mannequin opens its popup.</summary>
public sealed class DummyTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.isDummy && tapped.hasDummyData)
        {
            TapActions.Report(PredicateType.ClickOnFigure, tapped, tapped);
            NotYetBuilt.Log("DummyPopup.Init");
        }
        return false;
    }
}
