/// <summary>
/// Keeps one kind of the player's input off while any of its holds is alive. Each owner that needs the input off
/// takes its own hold with a reason and disposes it when done, so no owner can clear another's block, nesting needs
/// no counting, and a block that stays names who keeps it.
/// </summary>
public sealed class InputLock(string name)
{
    private readonly List<InputHold> _holds = [];

    /// <summary>What this lock keeps off, for the log.</summary>
    public string Name => name;

    public bool IsHeld => _holds.Count > 0;

    /// <summary>The reasons of the live holds, oldest first.</summary>
    public IReadOnlyList<string> Reasons => _holds.ConvertAll(hold => hold.Reason);

    /// <summary>Blocks the input until the returned hold is disposed.</summary>
    public InputHold Hold(string reason)
    {
        var hold = new InputHold(this, reason);
        _holds.Add(hold);
        return hold;
    }

    /// <summary>One line for the log: what is blocked and by whom.</summary>
    public string Describe() => IsHeld ? $"{name} blocked by: {string.Join(", ", Reasons)}" : $"{name} free";

    internal void Release(InputHold hold) => _holds.Remove(hold);
}
