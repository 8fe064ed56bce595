/// <summary>Loads the effect clips and the ambience clips of a location ("General" for the shared set).</summary>
public interface ISoundClipSource
{
    Task<Dictionary<SoundType, AudioClipData>> LoadEffects(string? location);

    Task<List<AudioClipData>> LoadAmbience(string? location);
}
