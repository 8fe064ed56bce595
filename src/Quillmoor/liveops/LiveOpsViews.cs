/// <summary>The templates of the live-ops rewards' popups.</summary>
public static class LiveOpsViews
{
    /// <summary>
    /// Keys each template by its popup's class name, so renaming a class changes its key too. A
    /// lambda builds its popup under the parent it is given when it is invoked.
    /// </summary>
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        // Read once and captured by the lambdas; the season pass popup takes the whole services
        // instead.
        var look = services.Look;
        templates.Register(nameof(PiggyBankPopup), p => PiggyBankPopup.Build(look, p));
        templates.Register(nameof(SeasonPassPopup), p => SeasonPassPopup.Build(services, p));
        templates.Register(nameof(SeasonPassEndsPopup), p => SeasonPassEndsPopup.Build(look, p));
        templates.Register(nameof(SeasonPassActivatePopup), p => SeasonPassActivatePopup.Build(look, p));
        templates.Register(nameof(CalendarPopup), p => CalendarPopup.Build(look, p));
        templates.Register(nameof(CardLotteryPopup), p => CardLotteryPopup.Build(look, p));
        // The shared confirmation builder makes this popup through its type argument, and the key
        // names that type.
        templates.Register(nameof(CalendarDoubleRewardConfirmationPopup), p => ConfirmationPopup.Build<CalendarDoubleRewardConfirmationPopup>(look, p));
        templates.Register(nameof(WheelOfFortunePopup), p => WheelOfFortunePopup.Build(look, p));
        templates.Register(nameof(InboxPopup), p => InboxPopup.Build(look, p));
    }
}
