namespace QMR.DataManagement;

/// <summary>The player's travels, from the travel record of the player data.</summary>
public sealed partial class Player
{
    public TravelDataManger TravelDataManger => PlayerData.TravelDataManger ??= new TravelDataManger();

    /// <summary>The finished travels by travel name, the last finished last.</summary>
    public Dictionary<string, TravelData> FinishedTravelsData => TravelDataManger.FinishedTravelsData;

    /// <summary>The saved data of the travel under way, if any; a change goes to the backend with the whole record.</summary>
    public TravelData? ActiveTravelData
    {
        get => TravelDataManger.ActiveTravel;
        set
        {
            TravelDataManger.ActiveTravel = value;
            UploadTravelData();
        }
    }

    /// <summary>Keeps a finished travel, after sending the record as it stood to the backend.</summary>
    public void AddFinishedTravel(string name, TravelData travelData)
    {
        UploadTravelData();
        TravelDataManger.AddFinishedTravel(name, travelData);
    }

    private void UploadTravelData() => Hooks.UploadTravels(TravelDataManger, TravelDataUploadKey);
}
