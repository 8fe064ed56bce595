using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The countdown between two ads watched for points: while it runs the ad button is off and the time left shows, and
/// a countdown stored while the popup was closed that has run out leaves the button ready. The event popup and the
/// season pass show it alike, each under a timer id of its own.
/// </summary>
public sealed class AdCooldown(SceneObject container, Label label, UIButton button, AdButtonView view)
{
    private StandartTimerController? _adTimeController;
    private QMR.DataManagement.Player? _player;
    private Quillmoor.Engine.Routines.RoutineScheduler? _routines;

    public bool Counting => container.ActiveSelf;

    /// <summary>Whether the countdown of this timer runs now: a press meanwhile plays no ad.</summary>
    public bool RunsFor(string timerId) => _adTimeController is { RewardAvailable: false } running && running.ControllerId == timerId;

    /// <summary>Shows the timer's countdown: the one already held, one stored from before in <paramref name="player"/>'s records, or none with the button ready.</summary>
    public void Show(QMR.DataManagement.Player? player, Quillmoor.Engine.Routines.RoutineScheduler? routines, string timerId, Func<string?> cooldown)
    {
        // The countdowns this view makes later, after an ad, keep the player's records and tick where the owner's do.
        (_player, _routines) = (player, routines);
        if (_adTimeController is { } held && held.ControllerId == timerId)
        {
            SetADTimer(!held.RewardAvailable);
        }
        else if (player?.GetSharedRewardData(timerId) is not null)
        {
            SettupAdTimeController(timerId, cooldown(), NeedToResetTimer: false);
        }
        else
        {
            SetADTimer(false);
        }
    }

    /// <summary>
    /// A new countdown for the timer: from now when <paramref name="NeedToResetTimer"/> (after an ad), else the stored
    /// record goes on.
    /// </summary>
    public void SettupAdTimeController(string timerId, string? cooldown, bool NeedToResetTimer)
    {
        if (_adTimeController is { } old)
        {
            old.RemoveTimer(label);
            old.RemoveObservedObject();
        }
        var controller = new StandartTimerController(null, timerId, cooldown, false, NeedToResetTimer, _player, _routines);
        _adTimeController = controller;
        controller.AddAction(() =>
        {
            if (_adTimeController == controller)
            {
                SetADTimer(false);
            }
        });
        // A stored countdown that ran out while the popup was closed is over already: the button is ready.
        SetADTimer(!controller.RewardAvailable);
    }

    public void SetADTimer(bool counting)
    {
        container.SetActive(counting);
        button.Interactable = !counting;
        view.SetAdButtonView(!counting);
        if (counting)
        {
            _adTimeController?.SetOneTimer(label);
        }
    }
}
