using Root.Controllers.PushNotifications;

/// <summary>
/// The reminder sources while the features behind them (energy, characters, salesmen, events, pets, the butler, the
/// season pass) are not built: each reminder reports nothing to remind of.
/// </summary>
public sealed class UnbuiltReminderSources : IReminderSources
{
}
