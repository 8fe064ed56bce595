/// <summary>A step of friend slots and its price.</summary>
public class FriendSlotData
{
    public int SlotAmount;
    public int Price;
}
