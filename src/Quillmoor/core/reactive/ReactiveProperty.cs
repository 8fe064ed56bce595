namespace HelperExt;

/// <summary>
/// A watched value over its owner's getter and setter. Listeners are called in subscription order after each set;
/// an unsubscribed listener is taken out at the end of the next set, so one that unsubscribes itself while being
/// called gets that value and no later one.
/// </summary>
public class ReactiveProperty<T>
{
    public delegate T GetDynamic();

    // Declared for the record's shape; the value lives with the owner.
#pragma warning disable CS0649
    public T? value;
#pragma warning restore CS0649
    public GetDynamic getFunc;
    public Action<T> setFunc;
    public List<Action<T>> _actionOnSet = new();
    public Queue<Action<T>> _toRemove = new();

    public ReactiveProperty(Action<T> setter, GetDynamic getter)
    {
        setFunc = setter;
        getFunc = getter;
    }

    public T Get() => getFunc();

    public void Set(T nValue)
    {
        setFunc(nValue);
        foreach (var listener in _actionOnSet.ToArray())
        {
            listener(nValue);
        }
        while (_toRemove.Count > 0)
        {
            _actionOnSet.Remove(_toRemove.Dequeue());
        }
    }

    public void Subscribe(Action<T> action) => _actionOnSet.Add(action);

    public void UnSubscribe(Action<T> action) => _toRemove.Enqueue(action);
}
