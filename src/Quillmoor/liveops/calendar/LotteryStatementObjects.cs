using Quillmoor.Engine.Scene;

/// <summary>A view object of the card lottery and the lottery states in which it shows.</summary>
public class LotteryStatementObjects
{
    public SceneObject? viewObject;
    public List<LotteryCardsState> cardStates = new();

    public LotteryStatementObjects()
    {
    }

    public LotteryStatementObjects(SceneObject viewObject, params LotteryCardsState[] cardStates)
    {
        this.viewObject = viewObject;
        this.cardStates = [.. cardStates];
    }

    /// <summary>Shows the object exactly when the state is one of its states.</summary>
    public void Show(LotteryCardsState state) => viewObject?.SetActive(cardStates.Contains(state));
}
