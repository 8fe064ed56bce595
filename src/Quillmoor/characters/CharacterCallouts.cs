/// <summary>The callouts of the characters: the queue over a queued object and the wake-up over a sleeping member.</summary>
public static class CharacterCallouts
{
    public static void Register(WorldPopupTemplates callouts)
    {
        callouts.Add(PopupType.Queue, QueuePopup.Build);
        callouts.Add(PopupType.CharacterWakeUpPopup, QMR.UI.CharacterWakeUpPopup.Build);
    }
}
