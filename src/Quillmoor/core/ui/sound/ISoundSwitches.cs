/// <summary>The player's two sound switches as saved with the settings; the sound controller writes into them.</summary>
public interface ISoundSwitches
{
    bool SoundOn { get; set; }

    bool MusicOn { get; set; }
}
