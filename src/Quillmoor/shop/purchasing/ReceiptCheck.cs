/// <summary>
/// What the backend said about a receipt. <see cref="Answered"/> is false when no verdict came (no backend, no
/// answer): such a purchase stays open in the store and is tried again, while one the backend refused is refunded.
/// </summary>
public sealed record ReceiptCheck(bool Valid, string Reason, string? OrderId = null, bool Answered = true)
{
    public static ReceiptCheck Refused(string reason) => new(false, reason, null, false);

    public static ReceiptCheck Rejected(string reason) => new(false, reason);
}
