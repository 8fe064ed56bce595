/// <summary>
/// The yoga marathon of the season event offers endless energy for the characters, unless it is on already or every
/// character sleeps. It is never collected directly: the clickable part of the dispatch ends here.
/// </summary>
public sealed class EndlessEnergyTapHandler : ITapHandler
{
    public const string YogaMarathonId = "SeasonalEvent_YogaMarathon_9_1832";

    private readonly TapActions _actions;

    public EndlessEnergyTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (TapActions.IdOf(tapped) != YogaMarathonId)
        {
            return false;
        }
        _actions.Report(PredicateType.Clicked, tapped, tapped);
        if (_actions.Services.Player?.Stats._boostData.IsEndlessEnergyActive == true)
        {
            _actions.ShowInfo("Endless Energy already activated!");
            return true;
        }
        var characters = _actions.Contexts.game.GetGroup(GameMatcher.CharacterParameters).GetEntities();
        if (characters.All(c => c.characterParameters.CharacterData is not { CurrentEnergy: > 0 }))
        {
            _actions.ShowInfo("All characters are sleeping");
            return true;
        }
        EndlessEnergyPopup.Offer(_actions.Services.Navigation, _actions.Services.StartEndlessEnergy, tapped);
        return true;
    }
}
