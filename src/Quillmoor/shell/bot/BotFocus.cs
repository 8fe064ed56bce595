/// <summary>
/// The one move the view is being brought to. Moves at both ends of the field each pan toward their own cells, and
/// taking turns they pull the camera to and fro for ever, so once a move has panned, the others wait with their pans
/// until it is played, its pans come to nothing, or it has been passed over for a while.
/// </summary>
public sealed class BotFocus
{
    // Looks at the field in which other moves' pans were refused, before the move in focus counts as passed over: the
    // moves played meanwhile (taps and drags in view) do not move the camera, so only refusals measure how long it has
    // waited. One look refuses many pans (a merge tries each cell beside its group), and counts once.
    public const int Patience = 6;

    private string? _move;
    private int _refused;
    private bool _refusedThisLook;

    /// <summary>The bot looks at the field again to choose its next move.</summary>
    public void Look()
    {
        if (_refusedThisLook)
        {
            _refused++;
        }
        _refusedThisLook = false;
    }

    /// <summary>Whether a pan for this move may go now; a refusal counts toward the focus's patience.</summary>
    public bool Allows(string move)
    {
        if (_move is null || _move == move || _refused >= Patience)
        {
            return true;
        }
        _refusedThisLook = true;
        return false;
    }

    /// <summary>A pan for the move went: it holds the focus.</summary>
    public void Panned(string move)
    {
        if (_move != move)
        {
            (_move, _refused, _refusedThisLook) = (move, 0, false);
        }
    }

    /// <summary>A move's gesture was played (or its pans came to nothing): when it held the focus, the focus is free.</summary>
    public void Done(string move)
    {
        if (_move == move)
        {
            _move = null;
        }
    }

    public void Clear() => _move = null;
}
