namespace QMR.DataManagement;

/// <summary>The player's travels, which come with the travel feature.</summary>
public sealed partial class Player
{
    /// <summary>The finished travels by travel id, from the player's travel record.</summary>
    public Dictionary<string, TravelData> FinishedTravelsData => (PlayerData.TravelDataManger ??= new TravelDataManger()).FinishedTravelsData;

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
