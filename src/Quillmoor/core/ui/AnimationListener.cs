/// <summary>Actions that run once when an animation reaches its event.</summary>
public class AnimationListener
{
    public List<Action> _listeners = new();

    public void SubscribeOnEventFired(Action action) => _listeners.Add(action);

    /// <summary>Runs every action in subscription order, then forgets them; a failing action stops the run and keeps the list.</summary>
    public void ActivateAnimationEvent()
    {
        foreach (var action in _listeners)
        {
            action();
        }
        _listeners.Clear();
    }
}
