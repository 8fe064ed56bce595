/// <summary>A popup shown over a field object.</summary>
public class WorldPopupController
{
}
