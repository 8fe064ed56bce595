/*
 * Wraps each clip's sound-effect instance in a voice that the caller drives and disposes. Creation
 * gives null when the device is unavailable or refuses an instance. Play, pause, resume and stop
 * go through one guard, which reports the listed device failures to AudioDevice rather than
 * throwing them at the caller.
 */
using Microsoft.Xna.Framework.Audio;

namespace Quillmoor.Engine.Audio;

/// <summary>Plays on the sound device; if the device goes away, plays silently from then on.</summary>
internal sealed class DeviceAudioOutput : AudioOutput
{
    public override ISoundVoice? CreateVoice(AudioClip clip)
    {
        if (!AudioDevice.IsAvailable)
        {
            return null;
        }
        try
        {
            return new Voice(clip.Effect.CreateInstance());
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InstancePlayLimitException or InvalidOperationException)
        {
            AudioDevice.MarkUnavailable(ex);
            return null;
        }
    }

    private sealed class Voice(SoundEffectInstance instance) : ISoundVoice
    {
        public float Volume
        {
            set => instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        // The device takes pitch as octaves from -1 to 1.
        public float Pitch
        {
            // Doubling the speed is one octave: 2 gives 1, 1 gives 0 and 0.5 gives -1. The 0.01
            // floor keeps a negative speed from making the logarithm NaN, which the clamp would
            // let through.
            set => instance.Pitch = Math.Clamp(MathF.Log2(MathF.Max(value, 0.01f)), -1f, 1f);
        }

        public bool IsLooped
        {
            set => instance.IsLooped = value;
        }

        /// <summary>
        /// A paused instance still counts as playing, so pausing is not mistaken for the end.
        /// </summary>
        public bool IsPlaying => instance.State != SoundState.Stopped;

        public void Play() => Guard(instance.Play);

        public void Pause() => Guard(instance.Pause);

        public void Resume() => Guard(instance.Resume);

        public void Stop() => Guard(instance.Stop);

        public void Dispose() => instance.Dispose();

        private static void Guard(Action step)
        {
            try
            {
                step();
            }
            catch (Exception ex) when (ex is NoAudioHardwareException or InvalidOperationException)
            {
                AudioDevice.MarkUnavailable(ex);
            }
        }
    }
}
