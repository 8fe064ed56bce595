/// <summary>What the backend said about a receipt.</summary>
public sealed record ReceiptCheck(bool Valid, string Reason, string? OrderId = null)
{
    public static ReceiptCheck Refused(string reason) => new(false, reason);
}
