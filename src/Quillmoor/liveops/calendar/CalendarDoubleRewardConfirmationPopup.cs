/// <summary>The calendar's question whether to watch an ad to double a prize; a confirmation of its own kind.</summary>
public sealed class CalendarDoubleRewardConfirmationPopup : ConfirmationPopup
{
    public const string Question = "Do you want to double your rewards?";
}
