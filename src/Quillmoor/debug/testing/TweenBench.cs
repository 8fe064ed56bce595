using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>What the tween benches share: their stop, which ends the shake and float tweens and straightens the target.</summary>
public static class TweenBench
{
    public static void Stop(TweenEngine tweens, Transform? target, string shakeId, string floatId)
    {
        tweens.Complete(shakeId);
        tweens.Complete(floatId);
        if (target != null)
        {
            target.LocalRotation = 0f;
        }
        tweens.Kill(shakeId);
        tweens.Kill(floatId);
    }
}
