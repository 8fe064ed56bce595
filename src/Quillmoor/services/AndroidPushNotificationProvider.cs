using QMR;
using QMR.DataManagement;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Platform;
using Quillmoor.Platform.Notifications;

namespace Root.Controllers.PushNotifications;

/// <summary>
/// The provider over the device's local notifications and cloud messaging: registers the channels, posts and
/// cancels notifications with their finished texts, and hands the cloud-messaging token to the backend.
/// </summary>
public sealed class AndroidPushNotificationProvider : PushNotificationProvider, IPushNotificationProvider
{
    private const string _pushSprite = "push_key";

    private readonly ApiController _api;
    private readonly ILocalNotificationService _notifications;
    private readonly ICloudMessaging? _cloud;
    private readonly IMainThreadDispatcher _mainThread;
    private string? _token;
    private Action? _registered;
    private Action<string>? _registrationFailed;
    private bool _subscribed;
    private readonly object _gate = new();
    private Task _tail = Task.CompletedTask;

    public AndroidPushNotificationProvider(ApiController api, ILocalNotificationService notifications, ICloudMessaging? cloud,
        IMainThreadDispatcher mainThread)
    {
        _api = api;
        _notifications = notifications;
        _cloud = cloud;
        _mainThread = mainThread;
    }

    public void Initialize(Action registered, Action<string> registrationFailed, PushNotificationConfig config)
    {
        RegisterChannels(new Dictionary<ChannelID, Channel>(config.Channel));
        if (_cloud is not null && !_subscribed)
        {
            _subscribed = true;
            _cloud.TokenReceived += OnTokenReceived;
            _cloud.MessageReceived += OnMessageReceived;
            // The service issues its token once it runs; starting it after subscribing means the token is not missed.
            _ = StartCloud(_cloud);
        }
        _registered = registered;
        _registrationFailed = registrationFailed;
        _notification = new Dictionary<NotificationType, Notification>(config.Notification);
        foreach (var (type, entry) in config.AdvancedNotification)
        {
            _notification.TryAdd(type, entry);
        }
    }

    public void Register()
    {
        if (_token is { } token)
        {
            _api.AndroidDevicePushNotificationRegistration(token, _registered, _registrationFailed);
        }
    }

    public void SendNotification(NotificationType type, DateTime time, string location)
    {
        if (Texts(type, location) is var (entry, title, text))
        {
            Post(entry.ID.ToString(), title.Tr(), text.Tr(), time, entry.LargeIcon, null, location);
        }
    }

    public void SendRepeatableNotification(NotificationType type, DateTime time, TimeSpan repeatable, string location)
    {
        if (Texts(type, location) is var (entry, title, text))
        {
            Post(entry.ID.ToString(), title.Tr(), text.Tr(), time, entry.LargeIcon, repeatable, location);
        }
    }

    public void SendNotification(NotificationType type, DateTime time, string location, Dictionary<KeyName, string> dictionary)
    {
        // The title is filled in before its translation, the body after.
        if (Texts(type, location) is var (entry, title, text))
        {
            Post(entry.ID.ToString(), AddKeywords(title, dictionary).Tr(), AddKeywords(text.Tr(), dictionary), time,
                entry.LargeIcon, null, location);
        }
    }

    public void SendNotification(NotificationStruct notification) =>
        Post(notification.ID ?? nameof(ChannelID.QMR_Default), (notification.Title ?? "").Tr(), (notification.Text ?? "").Tr(),
            notification.FireTime, notification.LargeIcon ?? "", null, notification.LocationName ?? "");

    public void CancelAllNotifications() => Logged(() => _notifications.CancelAllAsync(), "cancel the notifications");

    private void Post(string channel, string title, string text, DateTime time, string largeIcon, TimeSpan? repeat,
        string location) =>
        Logged(() => _notifications.ScheduleAsync(new LocalNotification
        {
            ChannelId = channel,
            Title = title,
            Text = text,
            FireTime = new DateTimeOffset(time),
            SmallIcon = _pushSprite,
            LargeIcon = largeIcon,
            RepeatInterval = repeat,
            Location = location,
        }), "schedule a notification");

    // One call of the device's queue, so that every notification posted after the start finds its channel: the
    // registrations went in only once the list of channels had come back to the main thread, and a reminder posted
    // in between (a focus lost right after signing in) was refused for a channel not yet registered.
    private void RegisterChannels(Dictionary<ChannelID, Channel> configured) => Logged(async () =>
    {
        var existing = await _notifications.GetChannelsAsync().ConfigureAwait(false);
        if (existing.IsSuccess)
        {
            foreach (var channel in existing.Value)
            {
                if (Enum.TryParse<ChannelID>(channel.Id, out var id) && id.ToString() == channel.Id)
                {
                    configured.Remove(id);
                }
            }
        }
        foreach (var (id, channel) in configured)
        {
            var registered = await _notifications.RegisterChannelAsync(
                new NotificationChannel(id.ToString(), channel.Name, channel.Description, channel.Importance)).ConfigureAwait(false);
            if (!registered.IsSuccess)
            {
                Log.Warning("Could not register a channel: " + registered.Error);
            }
        }
        return existing;
    }, "read the notification channels");

    private async Task StartCloud(ICloudMessaging cloud)
    {
        var started = await cloud.StartAsync().ConfigureAwait(false);
        if (!started.IsSuccess)
        {
            _mainThread.Post(() => Log.Warning("The cloud-messaging service did not start: " + started.Error));
        }
    }

    private void OnTokenReceived(object? sender, CloudTokenEventArgs e) =>
        _mainThread.Post(() =>
        {
            Log.Info("A cloud-messaging token arrived");
            _token = e.Token;
            Register();
        });

    private void OnMessageReceived(object? sender, CloudMessageEventArgs e) =>
        _mainThread.Post(() => Log.Info("A cloud message arrived from " + e.From));

    // The device sees the calls in the order they were made, so a cancel never overtakes a schedule.
    private Task<T> Queued<T>(Func<Task<T>> call)
    {
        lock (_gate)
        {
            var next = _tail.ContinueWith(_ => call(), TaskScheduler.Default).Unwrap();
            _tail = next;
            return next;
        }
    }

    /// <summary>Ends when every call made so far has been handled.</summary>
    public Task Flush()
    {
        lock (_gate)
        {
            return _tail.ContinueWith(_ => { }, TaskScheduler.Default);
        }
    }

    private void Logged<T>(Func<Task<T>> call, string what) where T : PlatformResult =>
        Queued(call).ContinueWith(done =>
        {
            if (!done.IsCompletedSuccessfully || !done.Result.IsSuccess)
            {
                Log.Warning($"Could not {what}: {(done.IsCompletedSuccessfully ? done.Result.Error : done.Exception?.GetBaseException().Message)}");
            }
        }, TaskScheduler.Default);
}
