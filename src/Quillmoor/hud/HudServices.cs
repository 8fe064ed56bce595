/// <summary>
/// What the HUD screens ask of the subsystems under them: the event played on this location and the return of an
/// airship left on the field. The composition root builds it once from the running game's services and
/// <see cref="HudScreens"/> hands it to every HUD screen built from then on; a screen without it shows no event and
/// brings back no airship.
/// </summary>
public sealed class HudServices
{
    /// <summary>The event played on this location, or none on a travel.</summary>
    public Func<EventData?> CurrentEvent { get; init; } = static () => null;

    /// <summary>Brings back an airship that was on the field when the game closed or the player left home.</summary>
    public Action ReturnAirship { get; init; } = static () => { };
}
