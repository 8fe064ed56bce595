/// <summary>
/// The butler can be picked up only between jobs (idle, ready, or looking for the next figure); picking him up starts
/// his drag so that his station lets go of him.
/// </summary>
public sealed class ButlerPress : IPressRule
{
    private readonly InputServices _services;

    public ButlerPress(InputServices services) => _services = services;

    public PressVerdict OnPress(GameEntity pressed, GameEntity? held)
    {
        if (!pressed.hasButlerParameters)
        {
            return PressVerdict.Next;
        }
        if (pressed.butlerParameters.ButlerData?.ButlerState is not (ButlerState.SearchingForNextFigure or ButlerState.ReadyToWork or ButlerState.Idle))
        {
            return PressVerdict.Stop;
        }
        _services.Butler?.StartButlerDrag();
        return PressVerdict.Next;
    }
}
