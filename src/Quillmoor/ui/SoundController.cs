/*
 * Accepts the game's sound requests but only logs each call by name: no clip is loaded, played or
 * released, and no constructor argument is kept. The two Task methods return finished tasks, so
 * loading code that awaits them carries on.
 */
using QMR.DataManagement;
/// <summary>Music, effects and their clips per location. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SoundController
{
    public SoundController(object? musicSource, object? masterMixer, SettingsData audioSettings, SoundsConfig soundsConfig)
    {
        NotYetBuilt.Log("SoundController.ctor");
    }

    public void DestroyActiveAudioSources()
    {
        NotYetBuilt.Log("SoundController.DestroyActiveAudioSources");
    }

    public void UnloadAudioData()
    {
        NotYetBuilt.Log("SoundController.UnloadAudioData");
    }

    public void GenerateClipsFromConfig(string location)
    {
        NotYetBuilt.Log("SoundController.GenerateClipsFromConfig");
    }

    public void GenerateAmbientClipsFromConfig(string location)
    {
        NotYetBuilt.Log("SoundController.GenerateAmbientClipsFromConfig");
    }

    /// <summary>
    /// The task is already complete on return, so an await continues without delay and the location
    /// has no effect.
    /// </summary>
    public Task GenerateClipsFromConfigTask(string location)
    {
        NotYetBuilt.Log("SoundController.GenerateClipsFromConfigTask");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Completed like its non-ambient counterpart, never null, so it can be awaited or combined
    /// with other tasks.
    /// </summary>
    public Task GenerateAmbientClipsFromConfigTask(string location)
    {
        NotYetBuilt.Log("SoundController.GenerateAmbientClipsFromConfigTask");
        return Task.CompletedTask;
    }
}
