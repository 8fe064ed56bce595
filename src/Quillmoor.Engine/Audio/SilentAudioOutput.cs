/*
 * Gives null for every clip, so callers must handle having no voice.
 */
namespace Quillmoor.Engine.Audio;

/// <summary>Plays nothing.</summary>
internal sealed class SilentAudioOutput : AudioOutput
{
    public override ISoundVoice? CreateVoice(AudioClip clip) => null;
}
