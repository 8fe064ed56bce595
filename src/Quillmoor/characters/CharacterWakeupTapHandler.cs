/// <summary>A character asleep outside a bed offers to be woken.</summary>
public sealed class CharacterWakeupTapHandler : ITapHandler
{
    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasCharacterParameters && tapped.isSleeping && !tapped.hasOccupiedBed)
        {
            // The field has no wake-up callout: the rest shows in its popup, which offers the same wake-up.
            RestPopups.ShowSleeping(tapped);
        }
        return false;
    }
}
