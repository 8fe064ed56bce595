/// <summary>A tap on a clickable object runs the handlers of the clickable kinds; it never ends the dispatch.</summary>
public sealed class ClickableTapHandler : ITapHandler
{
    private readonly TapTable<ClickableTapOrder> _clickables;

    public ClickableTapHandler(TapTable<ClickableTapOrder> clickables) => _clickables = clickables;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.isClickable)
        {
            _clickables.Dispatch(tapped);
        }
        return false;
    }
}
