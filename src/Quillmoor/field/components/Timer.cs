/*
 * Carries an entity's timer settings as plain data: callbacks, a time kept as text, flags and a
 * controller, with no logic.
 */
using Quillmoor.Ecs;

namespace QMR.Components;

/// <summary>A timer to run for the object.</summary>
[Game(151)]
public sealed class Timer : IComponent
{
    public Action onFinishAction;
    public string controllerId;
    public string Time;
    public bool isRewardOnSpawn;
    public StandartTimerController EventDataLiveTimeController;
    public Action onAddedWhenRewardReady;
    public bool isNeedToReset;
}
