namespace QMR.DataManagement.Model;

/// <summary>The record of "PlayerModel.json": offers, dialogue tasks, quests and the ad log.</summary>
public class PlayerModel
{
    public Dictionary<string, OfferModel> _offerModel = new();
    public HashSet<string> _completedOffer = new();
    public HashSet<string> _failedOffer = new();
    public ADLogModel _aDLogModel = new();
    public Dictionary<string, DialogueTaskModel> _dialogueTaskModel = new();
    public QuestDataModel _questsData = new();
}
