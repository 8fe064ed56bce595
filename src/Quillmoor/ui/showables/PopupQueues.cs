using Quillmoor.Engine.Routines;

/// <summary>
/// Eight priority queues of actions that open popups, queue 0 served first, with only one queued popup open at a
/// time: the busy flag is set when an action has run and cleared when its popup is released.
/// </summary>
public sealed class PopupQueues
{
    public const int QueueCount = 8;

    private readonly List<Queue<Action?>> _popupQueue = [];
    private readonly RoutineScheduler _routines;

    public PopupQueues(RoutineScheduler routines)
    {
        _routines = routines;
        for (var i = 0; i < QueueCount; i++)
        {
            _popupQueue.Add(new Queue<Action?>());
        }
    }

    /// <summary>A popup taken from the queues is open.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>
    /// Queues an action; each enqueue while no queued popup is open schedules its own dequeue after the delay, and the
    /// later ones find the queues busy and do nothing.
    /// </summary>
    public void Enqueue(Action? callPopupAction, int order, float delayTime)
    {
        if (order is < 0 or >= QueueCount)
        {
            throw new ArgumentOutOfRangeException(nameof(order), order, $"there are {QueueCount} popup queues, 0 to {QueueCount - 1}");
        }
        _popupQueue[order].Enqueue(callPopupAction);
        if (!IsBusy)
        {
            _routines.CallDelayed(delayTime, Dequeue);
        }
    }

    public void Dequeue()
    {
        if (IsBusy)
        {
            return;
        }
        foreach (var queue in _popupQueue)
        {
            if (queue.Count > 0)
            {
                var action = queue.Dequeue();
                action?.Invoke();
                IsBusy = true;
                return;
            }
        }
        IsBusy = false;
    }

    /// <summary>Releases the queues: the next queued action, if any, runs at once.</summary>
    public void Release()
    {
        IsBusy = false;
        Dequeue();
    }
}
