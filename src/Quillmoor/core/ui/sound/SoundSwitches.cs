/// <summary>Switches kept in memory only: for the preview host and tests.</summary>
public sealed class SoundSwitches : ISoundSwitches
{
    public bool SoundOn { get; set; } = true;

    public bool MusicOn { get; set; } = true;
}
