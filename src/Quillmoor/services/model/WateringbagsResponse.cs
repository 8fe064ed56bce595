namespace QMR.DataManagement;

/// <summary>The answer of "wateringGardens" for one bed.</summary>
public class WateringbagsResponse
{
    /// <summary>True when the bed was watered now, false when it was already watered.</summary>
    public bool rezult;

    /// <summary>The bed's unique id as sent.</summary>
    public string? gardenID;
}
