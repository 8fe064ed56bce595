/// <summary>What the popups need for a broken streak: its price and the two choices.</summary>
public sealed class CalendarResetProperties
{
    public int _saveProgressCost;
    public Action? _onResetClicked;
    public Action<bool>? _onSaveProgressClicked;
}
