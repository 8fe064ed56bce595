/*
 * Turns named actions into two kinds of animator call: a jump to a state, through PlayState, or a
 * parameter write, through SetBool, SetFloat or SetInteger. Both routes look the name up in the
 * animator's controller first, so callers need no check of their own, but they also get no sign
 * that a call did nothing. SetWorkState and PlayChargingAnimation use both routes, with one name
 * serving as state and parameter. Nothing is kept here between calls.
 */
using Quillmoor.Engine.Animation;

/// <summary>
/// The animator operations of family members, the butler, the hired helper, pets and the mist. Playing a state
/// switches the animator at once. An animator whose controller lacks a state or parameter is left as it is: not every
/// figure has every animation.
/// </summary>
public static class BaseAnimatorController
{
    public const string WorkParameter = "Work";
    public const string SpeedParameter = "Speed";
    public const string DistanceParameter = "Distance";
    public const string IdleExtraParameter = "IdleExtra";
    public const string WakeUpParameter = "WakeUp";
    public const string LayDownState = "LayDown";
    public const string SleepingIdleState = "SleepingIdle";
    public const string TeleportInParameter = "TeleportIn";
    public const string TeleportOutParameter = "TeleportOut";
    public const string ChargingParameter = "ChargeIdleState";
    public const string PetEat = "Eat";
    public const string MistFly = "Fly";
    public const string IdleState = "Idle";

    /// <summary>
    /// Starting work plays the "Work" state and sets the bool of the same name; stopping only
    /// clears the bool, so leaving the state is up to the controller. The two are checked apart: a
    /// controller with just one of them still gets that one.
    /// </summary>
    public static void SetWorkState(Animator animator, bool isWorking)
    {
        if (isWorking)
        {
            PlayState(animator, WorkParameter);
        }
        SetBool(animator, WorkParameter, isWorking);
    }

    public static void SetSpeed(Animator animator, float moveSpeed) => SetFloat(animator, SpeedParameter, moveSpeed);

    /// <summary>
    /// Writes the "Distance" float only; no state is played, "Idle" included.
    /// </summary>
    public static void SetIdleState(Animator animator, float magnitude) => SetFloat(animator, DistanceParameter, magnitude);

    /// <summary>Plays the walk of a direction: "Left", "Right", "Up" or "Down".</summary>
    public static void SetWalkingState(Animator animator, string direction) => PlayState(animator, direction);

    public static void SetIdleExtraAnim(Animator animator, int number) => SetInteger(animator, IdleExtraParameter, number);

    public static void SetWakeUpState(Animator animator) => PlayState(animator, WakeUpParameter);

    public static void SetLayDownState(Animator animator) => PlayState(animator, LayDownState);

    public static void SetSleepingIdle(Animator animator) => PlayState(animator, SleepingIdleState);

    public static void PlayAnimationTeleportIn(Animator animator) => PlayState(animator, TeleportInParameter);

    public static void PlayAnimationTeleportOut(Animator animator) => PlayState(animator, TeleportOutParameter);

    /// <summary>
    /// With 2, the "ChargeIdleState" state is played and the integer of that name becomes 2; with
    /// 0, only the integer is written. Each call with a non-zero number plays the state again.
    /// </summary>
    public static void PlayChargingAnimation(Animator animator, int number)
    {
        if (number != 0)
        {
            PlayState(animator, ChargingParameter);
        }
        SetInteger(animator, ChargingParameter, number);
    }

    public static void SetPetEatAnim(Animator animator) => PlayState(animator, PetEat);

    public static void SetMistFlyAnim(Animator animator, int number) => SetInteger(animator, MistFly, number);

    /// <summary>
    /// Without a controller the lookup gives null, which is not true, so nothing is played.
    /// </summary>
    private static void PlayState(Animator animator, string state)
    {
        if (animator.Controller?.States.ContainsKey(state) == true)
        {
            animator.Play(state);
        }
    }

    private static void SetBool(Animator animator, string name, bool value)
    {
        if (Has(animator, name, AnimatorParameterType.Bool))
        {
            animator.SetBool(name, value);
        }
    }

    private static void SetFloat(Animator animator, string name, float value)
    {
        if (Has(animator, name, AnimatorParameterType.Float))
        {
            animator.SetFloat(name, value);
        }
    }

    private static void SetInteger(Animator animator, string name, int value)
    {
        if (Has(animator, name, AnimatorParameterType.Int))
        {
            animator.SetInteger(name, value);
        }
    }

    /// <summary>
    /// The declared type must match as well as the name: if "Speed" is declared as an integer,
    /// SetSpeed writes nothing.
    /// </summary>
    private static bool Has(Animator animator, string name, AnimatorParameterType type) =>
        animator.Controller?.Parameters.TryGetValue(name, out var declared) == true && declared == type;
}
