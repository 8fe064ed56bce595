/// <summary>A character asleep outside a bed opens its wake-up callout.</summary>
public sealed class CharacterWakeupTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public CharacterWakeupTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasCharacterParameters && tapped.isSleeping && !tapped.hasOccupiedBed)
        {
            _actions.ShowCallout(tapped, PopupType.CharacterWakeUpPopup);
        }
        return false;
    }
}
