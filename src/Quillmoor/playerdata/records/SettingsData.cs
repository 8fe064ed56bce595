namespace QMR.DataManagement;

/// <summary>The record of "SettingsData.json".</summary>
public class SettingsData
{
    public AudioSettings? AudioSettings;

    /// <summary>Sound and music on, as a new player starts.</summary>
    public static SettingsData Default() => new() { AudioSettings = new AudioSettings { SoundOn = true, MusicOn = true } };
}
