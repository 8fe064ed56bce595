/// <summary>A tap on the mannequin opens its popup.</summary>
public sealed class DummyTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.isDummy && tapped.hasDummyData)
        {
            Controllers.Tasks?.Bus.CheckPredicates(PredicateType.ClickOnFigure, tapped, null, null, true, tapped);
            Controllers.MenuNavigationController?.ShowPopup<DummyPopup>(null, blockCameraInput: true, putOnBack: true, order: 4)
                .Init(tapped, Contexts.sharedInstance, false);
        }
        return false;
    }
}
