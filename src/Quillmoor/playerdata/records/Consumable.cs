namespace QMR.DataManagement;

/// <summary>One saved counter of a currency or resource. <see cref="Quantity"/> and <see cref="Amount"/> always hold the same number.</summary>
public class Consumable
{
    public Consumable()
    {
    }

    public Consumable(ConsumableType type, string code, int amount)
    {
        Type = type;
        Code = code;
        Amount = amount;
    }

    public ConsumableType Type { get; set; }
    public string? Code { get; set; }
    public int Amount { get; set; }
    public int Spend { get; set; }
    public int Obtained { get; set; }

    /// <summary>The count as code reads and writes it; the stored form is <see cref="Amount"/>.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public int Quantity
    {
        get => Amount;
        set => Amount = value;
    }
}
