/// <summary>A tap on the mist opens the mist's popup, for the lead of its chain once it shows its bar.</summary>
public sealed class MistTapHandler : ITapHandler
{
    private readonly TapActions _actions;
    private readonly AreaServices _areas;

    public MistTapHandler(TapActions actions, AreaServices areas)
    {
        _actions = actions;
        _areas = areas;
    }

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasMistData && tapped.mistData.MistData is { } mist && MistChain.LeadOf(_actions.Contexts.game, mist.EntityID) is { hasMistBar: true })
        {
            _areas.Navigation?.ShowPopup<MistPopup>(null, true, order: 4).Init(mist);
        }
        return false;
    }
}
