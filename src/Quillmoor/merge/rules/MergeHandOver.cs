/// <summary>
/// The hand-over of a merge's leftovers to its new figure, run by a first-action carrier in a later frame. The spawn
/// keeps these for reuse, so that a merge makes no closure: one is free again once its carrier has run it or is gone.
/// </summary>
public sealed class MergeHandOver
{
    private readonly Action<GameEntity, List<MergableData>> _handOver;
    private readonly Action _run;
    private GameEntity? _figure;
    private List<MergableData>? _left;
    private GameEntity? _carrier;

    public MergeHandOver(Action<GameEntity, List<MergableData>> handOver)
    {
        _handOver = handOver;
        _run = Run;
    }

    /// <summary>
    /// Whether a carrier still waits to run this one. Entities are reused once destroyed, so the carrier counts only
    /// while it still holds this hand-over's own step.
    /// </summary>
    public bool IsWaiting => _carrier is { isEnabled: true, hasFirstAction: true } carrier && ReferenceEquals(carrier.firstAction.action, _run);

    /// <summary>Gives a new carrier the hand-over of <paramref name="left"/> to <paramref name="figure"/>.</summary>
    public void Schedule(GameContext game, GameEntity figure, List<MergableData> left)
    {
        (_figure, _left) = (figure, left);
        _carrier = game.CreateEntity();
        _carrier.AddFirstAction(_run);
    }

    private void Run()
    {
        var (figure, left) = (_figure, _left);
        (_figure, _left, _carrier) = (null, null, null);
        if (figure != null && left != null)
        {
            _handOver(figure, left);
        }
    }
}
