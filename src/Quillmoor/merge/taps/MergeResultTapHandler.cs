/// <summary>A merge result that still holds items hands them out when tapped.</summary>
public sealed class MergeResultTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public MergeResultTapHandler(TapActions actions) => _actions = actions;

    public bool OnTap(GameEntity tapped)
    {
        if (tapped.hasFigureParameters && tapped.hasEntityData && tapped.entityData.EntityData is FigureData { MergeData.LeftItemsToCollect.Count: > 0 }
            && tapped.hasItemCallout)
        {
            _actions.SelectItemsToCollect(tapped);
        }
        return false;
    }
}
