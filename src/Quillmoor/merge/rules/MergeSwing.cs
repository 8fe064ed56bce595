using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// One member's swing of the merge preview: from where its view stands towards the held figure and back, without
/// end, until the preview is stopped, which puts the member back on its cell and clears the group's marks. The
/// preview starts over at every cell the held figure passes, so one swing serves many previews.
/// </summary>
public sealed class MergeSwing : Tween
{
    private readonly MergeAnimationSystem _owner;
    private GameEntity _member = null!;
    private Transform _transform = null!;
    private Vector2 _from;
    private Vector2 _target;
    private Vector2 _origin;

    public MergeSwing(MergeAnimationSystem owner)
    {
        _owner = owner;
    }

    /// <summary>Aims the swing at <paramref name="target"/>; <paramref name="origin"/> is the member's cell, where the end puts it back.</summary>
    public MergeSwing Aim(GameEntity member, Transform transform, Vector2 target, Vector2 origin, float seconds)
    {
        _member = member;
        _transform = transform;
        _target = target;
        _origin = origin;
        Duration = seconds;
        return this;
    }

    protected override void OnStartup() => _from = _transform.Position;

    protected override void Render(float position, bool forward)
    {
        var t = Duration > 0f ? position / Duration : 1f;
        _transform.Position = Vector2.Lerp(_from, _target, EaseCurves.Evaluate(Ease, t));
    }

    protected override void OnKilled() => End();

    protected override void OnFinished() => End();

    // The ended swing lets go of the member and its view, which may leave the field before the swing is run again.
    private void End()
    {
        var (member, transform) = (_member, _transform);
        _member = null!;
        _transform = null!;
        _owner.EndPreview(member, transform, _origin);
    }
}
