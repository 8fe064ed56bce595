/// <summary>A character asleep outside a bed opens its wake-up callout.</summary>
public sealed class CharacterWakeupTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasCharacterParameters && tapped.isSleeping && !tapped.hasOccupiedBed)
        {
            tapped.ReplaceWorldPopupType(PopupType.CharacterWakeUpPopup);
            Contexts.sharedInstance.worldPopup.CreateEntity().AddOpenPopup(tapped);
        }
        return false;
    }
}
