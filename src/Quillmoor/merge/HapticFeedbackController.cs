/// <summary>Haptic feedback of field actions. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class HapticFeedbackController
{
    public HapticFeedbackController()
    {
        NotYetBuilt.Log("HapticFeedbackController.ctor");
    }
}
