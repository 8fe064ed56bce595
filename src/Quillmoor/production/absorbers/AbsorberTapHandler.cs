/// <summary>A ready absorber gives its reward when tapped, once; an absorber at work opens its popup.</summary>
public sealed class AbsorberTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    private readonly ProductionServices _production;

    public AbsorberTapHandler(TapActions actions, ProductionServices production)
    {
        _actions = actions;
        _production = production;
    }

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasAbsorberData || tapped.isClicked)
        {
            return false;
        }
        // The flag goes up before the request is made, so another tap stops at the check above
        // until the collection system lowers it, after the drop or after the shake that answers a
        // full field. This branch opens no popup and reports no tap.
        if (tapped.isReadyForCollect)
        {
            tapped.isClicked = true;
            _actions.Contexts.absorber.CreateEntity().AddCollectMaterials(tapped);
            return false;
        }
        _actions.Report(PredicateType.ClickOnFigure, tapped, tapped);
        AbsorberPopup.Show(_production, _actions.Contexts, tapped);
        return false;
    }
}
