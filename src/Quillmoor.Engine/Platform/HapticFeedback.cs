using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Platform;

/// <summary>
/// Haptic feedback. The desktop has no vibration motor: each request is logged and reported as not performed.
/// </summary>
public sealed class HapticFeedback
{
    /// <summary>Requests handled so far, for the debug panel and tests.</summary>
    public int RequestCount { get; private set; }

    /// <summary>Asks for one haptic pulse; true when the device performed it.</summary>
    public bool Perform(HapticKind kind = HapticKind.KeyTick)
    {
        RequestCount++;
        Log.Info($"Haptic feedback {kind} requested (no haptics on this device)");
        return false;
    }
}
