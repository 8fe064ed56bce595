/// <summary>
/// A watched model: observers register once and are told of every change. Observers may add or remove observers,
/// themselves included, while being told; such a change applies from the next notification.
/// </summary>
public abstract class Observable
{
    private readonly HashSet<Observer> _observers = new(ReferenceEqualityComparer.Instance);

    // The observers as of the last change, told in this order; a change makes a new array rather than changing this
    // one, so a notification under way goes on over the observers it started with, and a timer's record that
    // notifies every second makes no garbage while nobody comes or goes.
    private Observer[]? _snapshot;

    /// <summary>Adds the observer; adding it twice keeps one entry.</summary>
    public virtual void AddObserver(Observer observer)
    {
        if (_observers.Add(observer))
        {
            _snapshot = null;
        }
    }

    public virtual void RemoveObserver(Observer observer)
    {
        if (_observers.Remove(observer))
        {
            _snapshot = null;
        }
    }

    /// <summary>Tells every observer registered when the notification starts.</summary>
    public virtual void NotifyObservers()
    {
        var snapshot = _snapshot ??= _observers.ToArray();
        foreach (var observer in snapshot)
        {
            observer?.OnNotify(this);
        }
    }
}
