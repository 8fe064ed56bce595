using QMR.DataManagement;
using QMR.Root.Controller;
using QMR.UI;

/// <summary>
/// What a speed-up button uses: the player's jewels, the prices of the configuration, the confirmation and the popups
/// it closes, the click sound and the task bus it reports the purchase to. Each owner hands its folder's set with the
/// entity it binds the button to; a test builds its own, and a member left out does nothing.
/// </summary>
public sealed class SpeedUpServices
{
    public Player? Player { get; init; }

    public Configs? Configs { get; init; }

    public MenuNavigationController? Navigation { get; init; }

    public SoundController? Sound { get; init; }

    /// <summary>The task bus a paid speed-up is reported to.</summary>
    public IFieldTaskBus? Bus { get; init; }
}
