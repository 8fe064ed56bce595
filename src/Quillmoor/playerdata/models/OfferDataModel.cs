/// <summary>The offers' task lists, with the timed offers, the offers shown on the field and the one-time offers waiting.</summary>
public class OfferDataModel : TasksModel
{
    public List<OfferData> _activeOfferTimeData = new();
    public List<OfferData> _activeExistOnFieldData = new();
    public List<OfferData> _oneTimerOfferQueue = new();
}
