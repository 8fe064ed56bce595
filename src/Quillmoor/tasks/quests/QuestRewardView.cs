/// <summary>How the quest popups show a quest's reward: the four main currencies by their icons, anything else as a figure.</summary>
public static class QuestRewardView
{
    /// <summary>Fills the item view, or hides it when the reward is empty or a currency the popups do not show.</summary>
    public static bool Show(GameContext game, ItemView view, string? rewardId, int amount)
    {
        var key = PictureKey(game, rewardId);
        view.SceneObject.SetActive(key is not null);
        if (key is null)
        {
            return false;
        }
        view.Init(key, amount);
        return true;
    }

    /// <summary>The picture of a reward: soft, hard, energy and keys by their icons, a figure by its own; none for other currencies.</summary>
    public static string? PictureKey(GameContext game, string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId))
        {
            return null;
        }
        if (QuestRewards.Currency(rewardId) is { } currency)
        {
            return currency is ConsumableType.Soft or ConsumableType.Hard or ConsumableType.Energy or ConsumableType.Keys
                ? VFXController.IconKey(currency)
                : null;
        }
        return game.GetEntityData(rewardId)?.TextureLocation ?? "ui/Icon_Gift";
    }
}
