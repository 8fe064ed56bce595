/// <summary>
/// The butler's speech bubbles: each says one of its lines for a while, and a tap on it opens the butler's popup.
/// </summary>
public sealed class ButlerMessages
{
    public const string ReadyToWork = "ButlerReadyToWorkMessage";
    public const string RunOutOfEnergy = "ButlerRunOutOfEnergyMessage";
    public const string NothingToDissasemble = "ButlerNothingToDissasembleMessage";
    public const float Seconds = 15f;

    private readonly Func<Action<Message>> _show;
    private readonly Action _tapped;

    /// <param name="show">Shows a speech bubble on the current screen.</param>
    /// <param name="tapped">Runs when the player taps a bubble.</param>
    public ButlerMessages(Func<Action<Message>> show, Action tapped)
    {
        _show = show;
        _tapped = tapped;
    }

    public void Say(string key) => _show()(new Message(key, CharacterName.Butler, CharEmotion.None, _tapped, Seconds));
}
