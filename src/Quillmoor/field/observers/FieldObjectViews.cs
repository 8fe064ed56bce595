/// <summary>What the observers show over field objects and tell their reward controllers when a saved state comes back.</summary>
public class FieldObjectViews
{
    /// <summary>The views the observers use.</summary>
    public static FieldObjectViews Current { get; set; } = new();

    /// <summary>Resumes the work timer of an object whose work was running when the level was saved.</summary>
    public virtual void SetTime(GameEntity entity)
    {
        if (entity.hasRewardController)
        {
            entity.rewardController.EntitiesRewardController.SetTime(entity);
        }
    }

    /// <summary>Tells the object's reward controller that its reward waits.</summary>
    public virtual void SetRewardAvailable(GameEntity entity)
    {
        if (entity.hasRewardController)
        {
            entity.rewardController.EntitiesRewardController.SetRewardAvailable();
        }
    }

    public virtual void ShowActionCallout(GameEntity entity) => Controllers.WorldViewComponents?.ShowActionCallout(entity);

    public virtual void ShowDisassembledBar(GameEntity entity) => Controllers.WorldViewComponents?.ShowDisassembledBar(entity);

    public virtual void ShowCharacterInQue(GameEntity character, GameEntity workObject) =>
        Controllers.WorldViewComponents?.ShowCharacterInQue(character, workObject);

    /// <summary>The callout of the next item to collect from an object.</summary>
    public virtual void ShowNextItem(GameEntity entity, List<MergableData> items, bool isFirstItem) => entity.ShowNextItem(items, isFirstItem);
}
