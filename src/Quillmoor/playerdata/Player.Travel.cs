namespace QMR.DataManagement;

/// <summary>The player's travels, which come with the travel feature.</summary>
public sealed partial class Player
{
    /// <summary>The saved data of the travel under way, if any.</summary>
    public TravelData? ActiveTravelData
    {
        get
        {
            NotYetBuilt.Log("Player.ActiveTravelData");
            return null;
        }
    }
}
