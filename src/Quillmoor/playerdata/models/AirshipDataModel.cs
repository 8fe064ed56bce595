/// <summary>The airship's task lists and the airship visits under way.</summary>
public class AirshipDataModel : TasksModel
{
    public List<AirshipData> _activeAirshipData = new();
}
