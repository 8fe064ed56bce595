using QMR.DataManagement;
/// <summary>
/// What one sale request has sold so far: the coins paid, how many of each figure, and what came out of which
/// balloon, so the aftermath takes exactly that out of the balloons and shows it in the popup.
/// </summary>
public sealed class SaleTill
{
    private readonly Player? _player;

    /// <summary>A till that pays the player; without one the coins are only counted.</summary>
    public SaleTill(Player? player = null)
    {
        _player = player;
    }

    /// <summary>Coins paid for this request.</summary>
    public int Coins { get; private set; }

    /// <summary>Figures sold, by figure id.</summary>
    public Dictionary<string, int> Sold { get; } = new(StringComparer.Ordinal);

    /// <summary>Balloons that gave figures to the sale.</summary>
    public HashSet<string> Balloons { get; } = new(StringComparer.Ordinal);

    // Sold out of each balloon, by balloon id and figure id.
    private readonly Dictionary<(string Balloon, string Figure), int> _fromBalloons = new();

    /// <summary>Pays a figure's price in soft currency and counts it.</summary>
    public int Pay(string figureId, int price, bool notify)
    {
        _player?.AddConsumables(ConsumableType.Soft, price, notify);
        Coins += price;
        Count(figureId, 1);
        return price;
    }

    /// <summary>Pays a sum at once, for figures already counted.</summary>
    public void PaySum(int sum)
    {
        _player?.AddConsumables(ConsumableType.Soft, sum, true);
        Coins += sum;
    }

    public void Count(string figureId, int count) => Sold[figureId] = Sold.GetValueOrDefault(figureId) + count;

    public int SoldFromBalloon(string balloonId, string figureId) => _fromBalloons.GetValueOrDefault((balloonId, figureId));

    public void TakeFromBalloon(string balloonId, string figureId)
    {
        _fromBalloons[(balloonId, figureId)] = SoldFromBalloon(balloonId, figureId) + 1;
        Balloons.Add(balloonId);
    }

    /// <summary>What was sold out of one balloon, by figure id.</summary>
    public IEnumerable<(string Figure, int Sold)> TakenFrom(string balloonId)
    {
        foreach (var ((balloon, figure), sold) in _fromBalloons)
        {
            if (balloon == balloonId)
            {
                yield return (figure, sold);
            }
        }
    }
}
