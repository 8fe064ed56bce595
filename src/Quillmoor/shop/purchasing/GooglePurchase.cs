using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>A receipt with its payload read: the signed purchase data of the store.</summary>
public class GooglePurchase
{
    public string Store = "";
    public string TransactionID = "";
    public string Payload = "";
    public PayloadData? PayloadData;

    /// <summary>Reads a receipt text, then its payload, then the payload's purchase data; none when the envelope does not read.</summary>
    public static GooglePurchase? Parse(string? receipt)
    {
        if (string.IsNullOrEmpty(receipt))
        {
            return null;
        }
        try
        {
            var envelope = JObject.Parse(receipt);
            var purchase = new GooglePurchase
            {
                Store = (string?)envelope["Store"] ?? "",
                TransactionID = (string?)envelope["TransactionID"] ?? "",
                Payload = (string?)envelope["Payload"] ?? "",
            };
            if (purchase.Payload.Length > 0 && JObject.Parse(purchase.Payload) is { } payload)
            {
                purchase.PayloadData = new PayloadData { json = (string?)payload["json"] ?? "", signature = (string?)payload["signature"] ?? "" };
                purchase.PayloadData.JsonData = purchase.PayloadData.json.Length > 0
                    ? JsonConvert.DeserializeObject<JsonData>(purchase.PayloadData.json)
                    : null;
            }
            return purchase;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
