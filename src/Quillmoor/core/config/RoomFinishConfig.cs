/// <summary>The rooms whose finish the game celebrates.</summary>
public class RoomFinishConfig
{
    public Dictionary<string, RoomData> _rooms = new();
}
