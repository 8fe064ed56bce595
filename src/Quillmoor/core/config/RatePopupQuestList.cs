/// <summary>The quests whose completion may bring the rate-the-game popup.</summary>
public class RatePopupQuestList
{
    public List<string> ActivationQuestList = new();
}
