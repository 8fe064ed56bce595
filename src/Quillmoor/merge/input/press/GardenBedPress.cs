/// <summary>
/// A press on a garden bed standing on its platform collects its crop when it is ripe or shows its callout, else opens
/// the bed's callout. The bed itself is not held, as the fixed-figure rule after this one drops it.
/// </summary>
public sealed class GardenBedPress : IPressRule
{
    private readonly Func<Contexts> _contexts;

    public GardenBedPress(Func<Contexts> contexts) => _contexts = contexts;

    public PressVerdict OnPress(GameEntity pressed, GameEntity? held)
    {
        if (!FixedFigurePress.OnPlatform(pressed) || !pressed.hasGardenBedData || pressed.isClicked)
        {
            return PressVerdict.Next;
        }
        var contexts = _contexts();
        if (pressed.isReadyForCollect || pressed.hasItemCallout)
        {
            pressed.isClicked = true;
            contexts.collectMaterials.CreateEntity().AddSelectItemsToCollect(pressed);
            return PressVerdict.Next;
        }
        pressed.ReplaceWorldPopupType(PopupType.GardenBedCallout);
        contexts.worldPopup.CreateEntity().AddOpenPopup(pressed);
        return PressVerdict.Next;
    }
}
