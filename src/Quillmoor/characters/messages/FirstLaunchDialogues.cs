/// <summary>What the first launch does after the intro's dialogues: the hand points at the car, then the mother walks to the door.</summary>
public static class FirstLaunchDialogues
{
    public const string MomArrival = "Mom arrival";
    public const string MergeKeys = "Merge keys";

    /// <summary>Carries on the first launch after the dialogue of this id; any other dialogue changes nothing.</summary>
    public static void Shown(GameContext game, MenuNavigationController? navigation, string? dialogueId)
    {
        switch (dialogueId)
        {
            case MomArrival:
                FirstLaunchController.ShowPointerArrows(game, navigation, 0);
                break;
            case MergeKeys:
                FirstLaunchController.MoveMotherToDoor(game);
                break;
        }
    }
}
