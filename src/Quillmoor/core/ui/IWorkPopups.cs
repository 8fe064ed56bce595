/// <summary>
/// The popups of a working field object that its countdown closes once the work is done; the production owns them,
/// implements this and the composition root hands it to the countdowns' set.
/// </summary>
public interface IWorkPopups
{
    void HideAbsorberPopup();

    void HideGardenBedPopup();

    /// <summary>The popup of a figure being assembled or disassembled.</summary>
    void HideActionPopup();
}
