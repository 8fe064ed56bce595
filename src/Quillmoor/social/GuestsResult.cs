using Quillmoor.Backend;

namespace QMR.Root.Controller.Social;

/// <summary>What one guest did at the player's home since the guests were last shown.</summary>
public sealed class GuestsResult
{
    /// <summary>The guest's row of the "PlayerLevel" leaderboard: name, level and avatar.</summary>
    public LeaderboardEntry? _player;
    public int _watering;
    public int _feeding;
    public Dictionary<string, int>? _presents;

    public GuestsResult Copy() => new()
    {
        _player = _player,
        _watering = _watering,
        _feeding = _feeding,
        _presents = _presents is null ? null : new Dictionary<string, int>(_presents),
    };

    /// <summary>The guest's name as shown: the leaderboard's display name, else a short form of the id.</summary>
    public string NameOr(string playerId) =>
        _player?.DisplayName is { Length: > 0 } name ? name : "Friend " + playerId[..Math.Min(6, playerId.Length)];
}
