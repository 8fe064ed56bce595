/// <summary>
/// The reward balloon's configuration. Its view is built by the UI from the shared look, so the asset carries no
/// values of its own yet; its file keeps the place for them.
/// </summary>
public class RewardTrackBalloonConfig
{
}
