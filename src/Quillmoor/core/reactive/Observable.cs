/// <summary>
/// A watched model: observers register once and are told of every change. Observers may add or remove observers,
/// themselves included, while being told; such a change applies from the next notification.
/// </summary>
public abstract class Observable
{
    private readonly HashSet<Observer> _observers = new(ReferenceEqualityComparer.Instance);

    /// <summary>Adds the observer; adding it twice keeps one entry.</summary>
    public virtual void AddObserver(Observer observer) => _observers.Add(observer);

    public virtual void RemoveObserver(Observer observer) => _observers.Remove(observer);

    /// <summary>Tells every observer registered when the notification starts.</summary>
    public virtual void NotifyObservers()
    {
        foreach (var observer in _observers.ToList())
        {
            observer?.OnNotify(this);
        }
    }
}
