/// <summary>The preview's calendar: a week of daily prizes, three days claimed and the fourth waiting for its countdown.</summary>
public sealed class CalendarPopupSample : PreviewSample<CalendarPopup>
{
    protected override void Fill(CalendarPopup view, UiServices services)
    {
        var rewards = LiveOpsPreview.Rewards();
        // Picked by day % 4, so day 1 takes the second entry and day 4 the first; day 7 takes the
        // Hard entry, but with 25 instead of 5.
        var prizes = new[] { (ConsumableType.Soft, 100), (ConsumableType.Energy, 20), (ConsumableType.Soft, 200), (ConsumableType.Hard, 5) };
        var model = rewards.Services.Player()!.CalendarData;
        model.CalendarData =
        [
            new CalendarData
            {
                NextRewardCooldown = "1.00:00:00",
                ResetProgressCooldown = "2.00:00:00",
                CalendarDays = [.. Enumerable.Range(1, CalendarPopup.PageCapacity).Select(day => new CalendarItemData
                {
                    Day = day,
                    ItemId = prizes[day % prizes.Length].Item1.ToString(),
                    ItemAmount = day == CalendarPopup.PageCapacity ? 25 : prizes[day % prizes.Length].Item2,
                })],
            },
        ];
        // Zero-based: 2 means days 1 to 3 are ticked and day 4 is next.
        model.LastCollectedRewardIndex = 2;
        model.LastTimeRewardCollectedTime = new DateTime(2026, 12, 20, 10, 0, 0, DateTimeKind.Utc).Ticks;
        // Runs after the model is filled and before the view's Init, which reads the controller's
        // state, reset price and ready record.
        rewards.Calendar.Init();
        view.Init(rewards.Services, rewards.Calendar, () => { });
    }
}
