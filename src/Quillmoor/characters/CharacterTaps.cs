/// <summary>The tap handlers of characters, helpers, pets, beds, the butler's station, endless energy and the first launch's key.</summary>
public static class CharacterTaps
{
    public static void Register(TapHandlers taps, CharacterServices characters)
    {
        taps.Objects.Add(TapOrder.CharacterWakeup, new CharacterWakeupTapHandler(taps.Actions));
        taps.Objects.Add(TapOrder.Helper, new HelperTapHandler(taps.Actions));
        taps.Objects.Add(TapOrder.Pet, new PetTapHandler(taps.Actions, characters));
        taps.Objects.Add(TapOrder.Bed, new BedTapHandler(characters));
        taps.Clickables.Add(ClickableTapOrder.EndlessEnergy, new EndlessEnergyTapHandler(taps.Actions));
        taps.Clickables.Add(ClickableTapOrder.ButlerStation, new ButlerStationTapHandler(characters));
        taps.Clickables.Add(ClickableTapOrder.FirstLaunchKey, new FirstLaunchKeyTapHandler(taps.Actions));
    }
}
