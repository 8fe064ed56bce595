/// <summary>
/// The callouts of the characters: the queue over a queued object, the wake-up over a sleeping member and the help
/// time over a hired helper.
/// </summary>
public static class CharacterCallouts
{
    public static void Register(WorldPopupTemplates callouts)
    {
        callouts.Add(PopupType.Queue, QueuePopup.Build);
        callouts.Add(PopupType.CharacterWakeUpPopup, QMR.UI.CharacterWakeUpPopup.Build);
        callouts.Add(PopupType.HelperPopup, QMR.UI.HelperPopup.Build);
    }
}
