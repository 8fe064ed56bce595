/// <summary>
/// The callouts of the characters: the queue over a queued object, the wake-up over a sleeping member and the help
/// time over a hired helper.
/// </summary>
public static class CharacterCallouts
{
    public static void Register(WorldPopupTemplates callouts, CharacterServices characters)
    {
        callouts.Add(PopupType.Queue, view => QueuePopup.Build(view, characters));
        callouts.Add(PopupType.CharacterWakeUpPopup, view => QMR.UI.CharacterWakeUpPopup.Build(view, characters));
        callouts.Add(PopupType.HelperPopup, view => QMR.UI.HelperPopup.Build(view, characters));
    }
}
