/// <summary>
/// The player carrying the butler across the field: its countdown hides while it is held, and once put down it
/// goes on idling for its next figure, or stops when its work time ran out meanwhile.
/// </summary>
public sealed class ButlerDrag
{
    private readonly Func<GameEntity?> _butler;
    private readonly Func<StandartTimerController?> _work;
    private readonly Action<ButlerState> _tell;

    /// <param name="butler">The butler out on the field, if any.</param>
    /// <param name="work">The butler's running work countdown, if any.</param>
    /// <param name="tell">Tells the butler on the field its next state.</param>
    public ButlerDrag(Func<GameEntity?> butler, Func<StandartTimerController?> work, Action<ButlerState> tell)
    {
        _butler = butler;
        _work = work;
        _tell = tell;
    }

    public bool IsDragging { get; private set; }

    public void Start()
    {
        IsDragging = true;
        if (_butler() is { hasButlerTimer: true } butler)
        {
            butler.butlerTimer.timerCallout.DissabeTimer();
        }
    }

    public void End()
    {
        if (!IsDragging)
        {
            return;
        }
        IsDragging = false;
        if (_work() is not { } work || work.RewardAvailable)
        {
            _tell(ButlerState.RunOutOfEnergy);
            return;
        }
        _tell(ButlerState.Idle);
        if (_butler() is { hasButlerTimer: true } butler)
        {
            butler.butlerTimer.timerCallout.EnableTimer();
        }
    }
}
