namespace QMR.DataManagement;

/// <summary>A gift of the inbox: a currency by its code or a figure by its id, with an amount.</summary>
public class InboxItem : InboxMessage
{
    public InboxItemType Type;
    public string? ItemId;
    public int Amount;
}
