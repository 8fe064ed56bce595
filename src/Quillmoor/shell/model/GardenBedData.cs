/// <summary>A garden bed that is watered and harvested.</summary>
public class GardenBedData
{
}
