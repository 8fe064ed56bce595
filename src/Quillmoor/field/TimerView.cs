namespace QMR.Views.Field;

/// <summary>The countdown label shown above a field object.</summary>
public class TimerView
{
}
