/// <summary>
/// A family member who is at work, lies in a bed or stands in the first launch's scene cannot be picked up; the press
/// counts as one on empty ground.
/// </summary>
public sealed class BusyCharacterPress : IPressRule
{
    private readonly InputServices _services;

    public BusyCharacterPress(InputServices services) => _services = services;

    public PressVerdict OnPress(GameEntity pressed, GameEntity? held) =>
        (pressed.hasCharacterParameters || pressed.hasButlerParameters)
        && (pressed.isBusy || pressed.hasOccupiedBed || (_services.Player?.IsFirstLaunch ?? false))
            ? PressVerdict.Refuse
            : PressVerdict.Next;
}
