/// <summary>Where a paid lot goes: the player's counters and the location's balloon, as the composition root binds them.</summary>
public sealed class LotPayment
{
    /// <summary>Adds currency to the player; the observers hear of it when the flying coins land.</summary>
    public Action<ConsumableType, int> AddConsumable { get; init; } = (_, _) => { };

    /// <summary>Puts figures into the location's balloon.</summary>
    public Action<string, int> AddFigures { get; init; } = (_, _) => { };
}
