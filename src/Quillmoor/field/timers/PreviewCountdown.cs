using System.Globalization;

/// <summary>
/// The countdown a preview's made-up figure runs, bound as the field's timer system would bind it: unsaved, started
/// as the preview opens, so a popup that shows the figure's time left has one to show.
/// </summary>
public static class PreviewCountdown
{
    public static StandartTimerController Start(GameEntity entity, string id, TimeSpan length)
    {
        var time = length.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        var countdown = new StandartTimerController(null, id, time, LocalClock.Now, false, null);
        entity.ReplaceTimer(null!, id, time, false, countdown, null!, false);
        return countdown;
    }
}
