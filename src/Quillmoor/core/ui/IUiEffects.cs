using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The effects a screen or popup plays over the UI: icons flying to the HUD's counters and buttons, and the looping
/// tweens of badges and callouts. The game's effects controller serves them; the UI kit names only this, so it stays
/// below the field and the entity world the controller also plays effects in.
/// </summary>
public interface IUiEffects
{
    /// <summary>A few icons of the currency fly from a canvas point to its counter; the finish action runs once, when the last has landed.</summary>
    void PlayConsumableAnimation(Vector2 spawnPoint, int amount, ConsumableType consumableType, Action? finishAnimationAction);

    /// <summary>One picture flies from a canvas point onto the target; the landing action runs when it arrives, or at once without a target.</summary>
    void MoveUIElementToInterface(Vector2 spawnPoint, Sprite elementSprite, Transform? target, Action? onComplete);

    /// <summary>An endless float of a callout up and down, under the caller's id.</summary>
    void FloatingAnimation(Transform callout, string sequenceID, float maxHeight = 0.5f, float duration = 0.6f);

    /// <summary>The pulse of a badge's ad marker under the caller's id.</summary>
    void PlayAdMarkerAnimation(Transform marker, string sequenceID);

    void StopAdMarkerAnimation(Transform marker, string sequenceID);
}
