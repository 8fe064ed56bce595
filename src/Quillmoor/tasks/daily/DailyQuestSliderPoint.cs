/*
 * Builds a thin, partly transparent strip at the left middle of its parent; QuestItemView then
 * moves it right by setting its anchored position.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>A divider on a daily quest's progress bar.</summary>
public sealed class DailyQuestSliderPoint : Component
{
    public static DailyQuestSliderPoint Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, nameof(DailyQuestSliderPoint), new Vector2(0f, 0.5f), new Vector2(6f, 34f), Vector2.Zero);
        UiKit.Image(node, new Color(255, 255, 255, 200), look.Blank);
        return node.AddComponent<DailyQuestSliderPoint>();
    }
}
