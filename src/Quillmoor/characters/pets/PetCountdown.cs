/// <summary>The pet's hunger countdown, which feeding it starts again, at home and at a friend's.</summary>
public static class PetCountdown
{
    /// <summary>Starts the pet's countdown again from the full cooldown and shows its label.</summary>
    public static void RestartCountdown(GameEntity pet, string? cooldown)
    {
        if (pet.timer.EventDataLiveTimeController is not { } controller)
        {
            return;
        }
        controller.SetNewCooldown(cooldown);
        controller.SetRewardCollected();
        controller.SetTime();
        if (pet.hasTimerView && pet.timerView.timerView is { IsDestroyed: false } label)
        {
            label.SceneObject.SetActive(true);
        }
    }
}
