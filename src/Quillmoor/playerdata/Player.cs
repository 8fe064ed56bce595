using QMR.DataManagement;
/// <summary>The player: currencies, location and statistics. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class Player
{
    private readonly PlayerStats _stats = new(0, 0);

    public Player(SaveManager saveManager, SettingsData settings)
    {
        NotYetBuilt.Log("Player.ctor");
    }

    public string CurrentLocation
    {
        get
        {
            NotYetBuilt.Log("Player.CurrentLocation");
            return GameModel.MainDataName;
        }
        set => NotYetBuilt.Log("Player.CurrentLocation");
    }

    public PlayerStats Stats
    {
        get
        {
            NotYetBuilt.Log("Player.Stats");
            return _stats;
        }
    }

    public bool IsFirstLaunch
    {
        get
        {
            NotYetBuilt.Log("Player.IsFirstLaunch");
            return false;
        }
        set => NotYetBuilt.Log("Player.IsFirstLaunch");
    }

    public TravelData? ActiveTravelData
    {
        get
        {
            NotYetBuilt.Log("Player.ActiveTravelData");
            return null;
        }
    }

    public string CurrentActiveTravel
    {
        get
        {
            NotYetBuilt.Log("Player.CurrentActiveTravel");
            return "";
        }
    }
}
