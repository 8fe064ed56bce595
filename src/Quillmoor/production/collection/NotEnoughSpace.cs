/// <summary>What the player hears when produced items find no free cell: the toast, and the game event the tasks count.</summary>
public static class NotEnoughSpace
{
    public const string Text = CollectBalloonItemsSystem.NotEnoughSpaceText;

    public static void Tell(MenuNavigationController? navigation, PredicateController? bus)
    {
        navigation?.ShowPopup<InfoTextPopup>(null, false, order: 4).Init(Text);
        bus?.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.NotEnoughSpaceForFigure);
    }
}
