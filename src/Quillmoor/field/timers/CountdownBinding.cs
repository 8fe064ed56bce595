using Quillmoor.Engine.UI;

/// <summary>
/// A popup's label that shows one countdown at a time, in the countdowns' own format: binding it to another countdown
/// lets go of the one before, so a cached popup opened for a second figure never shows the first one's time.
/// </summary>
public sealed class CountdownBinding(Label label)
{
    private TimeRelatedRewardController? _bound;

    public void Bind(TimeRelatedRewardController? countdown)
    {
        _bound?.RemoveTimer(label);
        _bound = countdown;
        _bound?.SetTimer(label);
    }

    public void Unbind() => Bind(null);
}
