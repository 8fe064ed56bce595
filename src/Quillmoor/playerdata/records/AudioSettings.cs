namespace QMR.DataManagement;

/// <summary>The two sound switches of the settings file.</summary>
public class AudioSettings
{
    public bool SoundOn;
    public bool MusicOn;
}
