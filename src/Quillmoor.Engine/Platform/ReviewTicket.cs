namespace Quillmoor.Engine.Platform;

/// <summary>Permission from the store to show its review flow once.</summary>
public sealed class ReviewTicket
{
    internal bool Used { get; set; }
}
