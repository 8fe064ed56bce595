/// <summary>Tap handlers kept in the order of their places; one handler a place.</summary>
public sealed class TapTable<TOrder>
    where TOrder : struct, Enum
{
    private readonly SortedList<TOrder, ITapHandler> _handlers = new();

    /// <summary>The places that have a handler, in dispatch order.</summary>
    public IEnumerable<TOrder> Places => _handlers.Keys;

    public void Add(TOrder place, ITapHandler handler)
    {
        if (!_handlers.TryAdd(place, handler))
        {
            throw new InvalidOperationException($"A second tap handler for {place}: {handler.GetType().Name} after {_handlers[place].GetType().Name}");
        }
    }

    /// <summary>Runs the handlers in order until one uses the tap up; true when one did.</summary>
    public bool Dispatch(GameEntity tapped)
    {
        foreach (var handler in _handlers.Values)
        {
            if (handler.OnTap(tapped))
            {
                return true;
            }
        }
        return false;
    }
}
