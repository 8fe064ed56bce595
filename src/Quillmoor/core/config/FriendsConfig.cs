using Newtonsoft.Json;

/// <summary>Friend slots, rewards for the social network and the share cool-down.</summary>
public class FriendsConfig
{
    public List<FriendSlotData> _friendsSlotData = new();
    public string? TimeRemoveFriend;
    public int _loginReward;
    public int _shareReward;
    public string? _shareCooldown;

    [JsonIgnore] public List<FriendSlotData> FriendsSlotData => _friendsSlotData;
}
