using Microsoft.Xna.Framework.Audio;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// Whether this machine can play sound. The first use of MonoGame's audio opens the device; on a
/// machine without one that throws, so we try once at start-up and play silently from then on. The host asks
/// from a worker thread, so the device is opened once whichever thread asks first.
/// </summary>
public static class AudioDevice
{
    private static readonly Lazy<bool> Probed = new(Probe, LazyThreadSafetyMode.ExecutionAndPublication);
    private static volatile bool _lost;

    /// <summary>True when sound can be played; the first call opens the device.</summary>
    public static bool IsAvailable => !_lost && Probed.Value;

    /// <summary>Marks audio as gone, for a device that disappears while the game runs.</summary>
    public static void MarkUnavailable(Exception reason)
    {
        if (_lost || !Probed.IsValueCreated || !Probed.Value)
        {
            return;
        }
        _lost = true;
        Log.Warning($"Audio stopped, playing silently from now on: {reason.Message}");
    }

    private static bool Probe()
    {
        try
        {
            // A one-sample buffer is the cheapest thing that makes MonoGame open the device.
            using var probe = new SoundEffect(new byte[2], 44100, AudioChannels.Mono);
            return true;
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Log.Warning($"No sound device, audio is silent: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }
}
