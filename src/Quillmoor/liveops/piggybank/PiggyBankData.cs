/// <summary>The piggy bank's configuration, read from "PiggyBankData.json".</summary>
public class PiggyBankData
{
    public EventQuestData? EventAction;
    /// <summary>
    /// The popup prints and fills the score against this value, so 40 reads "40/100", and a last
    /// chance outside the Started and Full states tests the score against it.
    /// </summary>
    public int MaxHardValue = 100;
    /// <summary>
    /// Both the price label and the purchase use this ID.
    /// </summary>
    public string ProductId = "com.quillmoor.piggybank.1";
    public int HardValueForAction = 5;
    public string FullPiggyTime = "23:59:59";
    public string Cooldown = "2";
    public string StartPredicateId = "PiggyBank";
    public string MainText = "PiggyBank";
    public string PiggyFullText = "PiggyBank";
    public string LastChanceText = "PiggyBank";
    public string LastChanceMomText = "PiggyBank";
    public string HintText = "PiggyBank";
    public string HintPath = "PiggyBank";
}
