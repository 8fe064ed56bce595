/// <summary>A figure that an open absorber would take now offers to feed it.</summary>
public sealed class AbsorberItemTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public AbsorberItemTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasEntityData || tapped.entityData.EntityData is not FigureData { IsAbsorberItem: true } || !tapped.hasFigureParameters)
        {
            return false;
        }
        var id = tapped.figureParameters.FigureId;
        // The search returns the first reachable absorber whose current level lists this id; only
        // its existence matters here, as the callout opens on the tapped figure.
        if (AbsorberChoice.For(_actions.Contexts.game, id) is not null)
        {
            _actions.ShowCallout(tapped, PopupType.FillAbsorberCallout);
        }
        // False even after showing the callout, so the result does not tell whether one appeared.
        return false;
    }
}
