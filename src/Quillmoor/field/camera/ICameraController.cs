using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>The main camera's moves, as the field's camera controller offers them.</summary>
public interface ICameraController
{
    /// <summary>The main camera's current target point.</summary>
    Vector2 ObjectPos { get; }

    /// <summary>
    /// Moves the main camera to <paramref name="target"/> and runs <paramref name="onComplete"/> when it arrives;
    /// with <paramref name="disableControls"/> the controls are off during the move and back on before the action runs.
    /// </summary>
    void JumpToTargetForMain(Vector2 target, Action onComplete, bool maxZoomIn, bool maxZoomOut, bool disableControls);

    /// <summary>The main camera follows the transform from now on, when it allows following.</summary>
    void FollowForMain(Transform target);

    void CancelFollowForMain();
}
