/// <summary>The player's friend slots and friends counted.</summary>
public class FriendData
{
    public int SlotNumber;
    public int FriendsAmount;
}
