/// <summary>The player's statistics record: the fields the scene flow reads and writes.</summary>
public class PlayerStats
{
    /// <summary>The groups a new player starts with.</summary>
    public static readonly string[] DefaultAddressableGroups = ["Start", "Sounds", "Wardrobe_Sector", "Kitchen_Sector", "Hallway_Sector"];

    public bool FirstLaunch = true;
    public string CurrentScene = nameof(SceneType.HomeScene);
    public HashSet<string>? _addressableGroups = [.. DefaultAddressableGroups];
    public List<string>? _sectorGroups = [];
    public List<string>? _trevelGroups = [];
    public string _abConfig = "";
    public bool _completedFirstLoading;
    public bool _connectFBAttempt;
    public string _statsVersion = "";
    public List<string> _travelRewards = [];
    public bool _isBasementOpened;
    public EnergyData Energy = new();
    public QMR.LocalizedLangs ChosenLanguage;
}
