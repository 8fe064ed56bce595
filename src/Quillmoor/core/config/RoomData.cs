/// <summary>A room's picture and name.</summary>
public class RoomData
{
    public string? RoomImagePath;
    public string? RoomName;
}
