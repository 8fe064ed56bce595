using Quillmoor.Engine.Platform;

/// <summary>
/// The short key-press tick of the device. The platform's haptics are made on first use and kept for the process;
/// a device without a motor answers false.
/// </summary>
public sealed class HapticFeedbackController
{
    private static HapticFeedbackManager? mHapticFeedbackManager;

    /// <summary>Gives one key-press tick; true when the device performed it.</summary>
    public bool HapticFeedback()
    {
        mHapticFeedbackManager ??= new HapticFeedbackManager(new HapticFeedback());
        return mHapticFeedbackManager.Perform();
    }

    /// <summary>The platform's haptics and the kind of tick the game asks for.</summary>
    public sealed class HapticFeedbackManager(HapticFeedback device)
    {
        public HapticKind HapticFeedbackConstantsKey { get; } = HapticKind.KeyTick;

        public HapticFeedback Device { get; } = device;

        public bool Perform() => Device.Perform(HapticFeedbackConstantsKey);
    }
}
