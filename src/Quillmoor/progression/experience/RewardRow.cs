/*
 * Centres a row of tiles on x = 0 by overwriting each tile's anchored position.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>Reward tiles side by side, centred in their container.</summary>
public static class RewardRow
{
    public const float Step = 205f;

    public static void LayOut(IEnumerable<Component> tiles)
    {
        var list = tiles.ToList();
        // Three tiles start at -205 and stand at -205, 0 and 205; two stand at -102.5 and 102.5.
        var start = -(list.Count - 1) * Step / 2f;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].SceneObject.RectTransform!.AnchoredPosition = new Vector2(start + (i * Step), 0f);
        }
    }
}
