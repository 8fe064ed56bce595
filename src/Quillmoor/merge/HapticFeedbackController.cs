using Quillmoor.Engine.Platform;

/// <summary>
/// The short key-press tick of the device. Each run's controller makes its platform haptics on first use and keeps
/// them; a device without a motor answers false.
/// </summary>
public sealed class HapticFeedbackController
{
    private readonly Func<HapticFeedback> _device;
    private HapticFeedbackManager? _manager;

    /// <param name="device">The platform's haptics, made on the first tick; the desktop's own unless handed one.</param>
    public HapticFeedbackController(Func<HapticFeedback>? device = null) => _device = device ?? (static () => new HapticFeedback());

    /// <summary>Gives one key-press tick; true when the device performed it.</summary>
    public bool HapticFeedback()
    {
        _manager ??= new HapticFeedbackManager(_device());
        return _manager.Perform();
    }

    /// <summary>The platform's haptics and the kind of tick the game asks for.</summary>
    public sealed class HapticFeedbackManager(HapticFeedback device)
    {
        public HapticKind HapticFeedbackConstantsKey { get; } = HapticKind.KeyTick;

        public HapticFeedback Device { get; } = device;

        public bool Perform() => Device.Perform(HapticFeedbackConstantsKey);
    }
}
