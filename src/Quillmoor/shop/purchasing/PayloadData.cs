/// <summary>The payload of a receipt: the purchase data as text and the store's signature of it.</summary>
public class PayloadData
{
    public string json = "";
    public string signature = "";
    public JsonData? JsonData;
}
