namespace Quillmoor.Engine.Platform;

/// <summary>The store's answer to a review request: a ticket, or an error text.</summary>
public sealed record ReviewRequestResult(ReviewTicket? Ticket, string? Error)
{
    public bool IsSuccess => Ticket is not null;
}
