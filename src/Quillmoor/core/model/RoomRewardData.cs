/// <summary>The rewards of one finished room, by the decor branch whose sale finishes it.</summary>
public class RoomRewardData
{
    public string? branchID;
    public List<DataLot>? RoomsRewardData;
}
