using QMR.DataManagement;

/// <summary>The sound and music switches, kept in the player's settings record.</summary>
public sealed class PlayerSoundSwitches(Func<SettingsData> settings) : ISoundSwitches
{
    public bool SoundOn
    {
        get => Audio().SoundOn;
        set => Audio().SoundOn = value;
    }

    public bool MusicOn
    {
        get => Audio().MusicOn;
        set => Audio().MusicOn = value;
    }

    private AudioSettings Audio()
    {
        var record = settings();
        return record.AudioSettings ??= new AudioSettings { SoundOn = true, MusicOn = true };
    }
}
