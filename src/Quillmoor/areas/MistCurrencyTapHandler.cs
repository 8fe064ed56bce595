/// <summary>
/// A tapped mist currency clears the active mist when it is open; otherwise it points at the mist to open first, or
/// says that mysterious zones come later. One flight at a time: a tap while one runs is ignored, except on an event's
/// location.
/// </summary>
public sealed class MistCurrencyTapHandler : ITapHandler
{
    private readonly TapActions _actions;
    private readonly AreaServices _areas;

    public MistCurrencyTapHandler(TapActions actions, AreaServices areas)
    {
        _actions = actions;
        _areas = areas;
    }

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasCurrencyData || tapped.isClicked || CurrencyTapHandler.TypeOf(tapped) != ConsumableType.Mist || _areas.Player is not { } player)
        {
            return false;
        }
        if (_areas.MistFlightActive && _areas.SceneType() != SceneType.EventScene)
        {
            return false;
        }
        if (player.CurrentActiveMist.IsOpen)
        {
            tapped.isClickable = false;
            _actions.Contexts.mist.CreateEntity().AddCollectedCurrency(tapped);
            return false;
        }
        if (_actions.Contexts.game.GetGroup(GameMatcher.CurrentActiveMist).GetEntities().Any(mist => CollectMistCurrencySystem.PointAt(mist, _areas.Navigation)))
        {
            return false;
        }
        if (_actions.Contexts.game.GetGroup(GameMatcher.CurrentActiveMist).count > 0)
        {
            return false;
        }
        _actions.ShowInfo("Play further to open mysterious zones");
        return false;
    }
}
