/// <summary>Visits, goods and prices of the salesmen.</summary>
public class SalesmanConfig
{
    public List<int> SalesmanAmount = new();
    public int PercentageOfMinResourceAmount;
    public int MaxResourceAmount;
    public int CurrencyForOneSoldUnit;
    public int MinAmountOfBonus;
    public int MaxAmountOfBonus;
    public int MinAmountOfBonusType;
    public int MaxAmountOfBonusType;
    public int MaxAmountOfTypesInPackage;
    public int MaxHardCostADWatch;
    /// <summary>
    /// This delay and the live time below are text and null by default, so a reader has to parse
    /// them and handle their absence.
    /// </summary>
    public string? SalesmanLeaveDelay;
    public string? SalesmanLiveTime;
    public List<SalesSpriteData> salesManDatas = new();
    public List<string> SalesmanIcon = new();
    public List<string> SalesmanCar = new();
    /// <summary>
    /// Stays 0, not 1, when the configuration leaves it out.
    /// </summary>
    public float ResourceCostMult;
}
