/// <summary>
/// Whether the field's wisps hold still: the ad wisp's offer halts them all while it is open, and closing the offer or
/// any wisp leaving the field lets them fly on.
/// </summary>
public sealed class WispHalt
{
    public bool IsHalted { get; private set; }

    /// <summary>Every wisp stops where it is, for the ad wisp's offer.</summary>
    public void Halt() => IsHalted = true;

    public void Resume() => IsHalted = false;
}
