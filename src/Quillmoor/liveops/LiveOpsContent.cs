/*
 * Listens for the save manager's load event and, each time it fires, reads the configurations and
 * passes them to the reward controllers. Register only subscribes, so a load finished before it is
 * missed; HandOver does the work and can be called directly. The calendars go into the save's own
 * model, not to a controller.
 */
using QMR.DataManagement;

/// <summary>
/// The live-ops rewards' part of every save load: the piggy bank's and the season pass's configurations with the
/// common tasks that start them, the calendars, the wheel's lot table and the change log.
/// </summary>
public static class LiveOpsContent
{
    public const string PiggyBankFile = "PiggyBankData.json";
    public const string PiggyBankResource = "CommonTask/PiggyBankData";
    public const string SeasonPassFile = "SeasonPassData.json";
    public const string SeasonPassResource = "CommonTask/SeasonPassData";
    public const string CalendarFile = "CalendarData.json";
    public const string CalendarResource = "CalendarData/CalendarData";
    public const string ChangeLogFile = "ChangeLogData.json";
    public const string ChangeLogResource = "CommonTask/ChangeLogData";
    public const string WheelFile = "WheelOfFortuneData.json";
    public const string WheelResource = "CommonTask/WheelOfFortuneData";

    public static void Register(SaveManager save, LiveOpsRewards rewards) => save.SaveDataLoaded += () => HandOver(save, rewards);

    public static void HandOver(SaveManager save, LiveOpsRewards rewards)
    {
        // Read once, so the season pass and the piggy bank receive the same task instances.
        var tasks = save.KeptOrShipped<List<IBasePredicates>>(MonetisationContent.CommonTaskFile, MonetisationContent.CommonTaskResource);
        rewards.SeasonPass.InitPredicates(tasks, save.KeptOrShipped<List<SeasonPassData>>(SeasonPassFile, SeasonPassResource));
        rewards.PiggyBank.InitPredicates(tasks, save.KeptOrShipped<PiggyBankData>(PiggyBankFile, PiggyBankResource));
        // Calendars already in the save stay: a list of one or more is left alone, while null or
        // an empty list is filled, at worst with an empty list.
        if (save.CalendarData.CalendarData is not { Count: > 0 })
        {
            save.CalendarData.CalendarData = save.KeptOrShipped<List<CalendarData>>(CalendarFile, CalendarResource) ?? [];
        }
        rewards.Wheel.SetSortLots(save.KeptOrShipped<List<WheelSector>>(WheelFile, WheelResource));
        // Without an inbox the whole call is skipped, the reading of the change log included.
        rewards.Inbox?.InitChangeLogData(save.KeptOrShipped<List<ChangeLogData>>(ChangeLogFile, ChangeLogResource));
    }
}
