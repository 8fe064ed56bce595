using Quillmoor.Engine.Routines;

/// <summary>
/// Eight priority queues of actions that open popups, queue 0 served first, with only one queued popup open at a
/// time: the busy flag is set when an action has run and cleared when its popup is released.
/// </summary>
public sealed class PopupQueues
{
    public const int QueueCount = 8;

    /// <summary>How often a queue that is held back is looked at again, in seconds.</summary>
    public const float HoldPollSeconds = 0.5f;

    private readonly List<Queue<Action?>> _popupQueue = [];
    private readonly RoutineScheduler _routines;
    private bool _pollScheduled;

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
    /// Whether a queue must wait for now (the opening dialogue has not been seen, a dialogue runs); its actions stay
    /// queued and are looked at again until it may go. None holds nothing.
    /// </summary>
    public Func<int, bool>? Holds { get; set; }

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
        var waiting = false;
        for (var i = 0; i < _popupQueue.Count; i++)
        {
            var queue = _popupQueue[i];
            if (queue.Count == 0)
            {
                continue;
            }
            if (Holds?.Invoke(i) == true)
            {
                waiting = true;
                continue;
            }
            var action = queue.Dequeue();
            action?.Invoke();
            IsBusy = true;
            return;
        }
        IsBusy = false;
        if (waiting && !_pollScheduled)
        {
            _pollScheduled = true;
            _routines.CallDelayed(HoldPollSeconds, () =>
            {
                _pollScheduled = false;
                Dequeue();
            });
        }
    }

    /// <summary>Releases the queues: the next queued action, if any, runs at once.</summary>
    public void Release()
    {
        IsBusy = false;
        Dequeue();
    }
}
