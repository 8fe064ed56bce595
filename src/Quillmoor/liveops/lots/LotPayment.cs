/// <summary>Where a paid lot goes; the running game's player and balloon unless a test hands in others.</summary>
public sealed class LotPayment
{
    /// <summary>Adds currency to the player; the observers hear of it when the flying coins land.</summary>
    public Action<ConsumableType, int> AddConsumable { get; init; } = (type, amount) => Controllers.Player?.AddConsumables(type, amount, false);

    /// <summary>Puts figures into the location's balloon.</summary>
    public Action<string, int> AddFigures { get; init; } = (figureId, amount) => Controllers.BalloonController?.BalloonSpawn(figureId, amount);
}
