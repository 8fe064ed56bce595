/// <summary>The calendar. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class CalendarController
{
    public CalendarController()
    {
        NotYetBuilt.Log("CalendarController.ctor");
    }

    public void CheckForCalendarAction()
    {
        NotYetBuilt.Log("CalendarController.CheckForCalendarAction");
    }
}
