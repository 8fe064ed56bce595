/// <summary>What the observers show over field objects and tell their reward controllers when a saved state comes back.</summary>
public class FieldObjectViews
{
    private readonly WorldViewComponents? _views;

    /// <param name="views">The world views the callouts and bars are shown through; none shows none.</param>
    public FieldObjectViews(WorldViewComponents? views = null)
    {
        _views = views;
    }

    // Holds no views, so one serves every caller without world views (a test's set, a preview) in any game.
    private static readonly FieldObjectViews Bare = new();

    /// <summary>The object views of a set's world views; without world views, ones that only tell the reward controllers.</summary>
    public static FieldObjectViews Of(WorldViewComponents? views) => views?.Objects ?? Bare;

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

    public virtual void ShowActionCallout(GameEntity entity) => _views?.ShowActionCallout(entity);

    public virtual void ShowDisassembledBar(GameEntity entity) => _views?.ShowDisassembledBar(entity);

    public virtual void ShowCharacterInQue(GameEntity character, GameEntity workObject) =>
        _views?.ShowCharacterInQue(character, workObject);

    /// <summary>The callout of the next item to collect from an object.</summary>
    public virtual void ShowNextItem(GameEntity entity, List<MergableData> items, bool isFirstItem) => entity.ShowNextItem(items, isFirstItem, _views);
}
