/// <summary>The player's settings record (audio settings among them).</summary>
public sealed class SettingsData
{
}
