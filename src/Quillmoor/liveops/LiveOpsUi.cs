using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The small parts the live-ops popups share: a fill bar and the store price of a product.</summary>
public static class LiveOpsUi
{
    /// <summary>A horizontal bar with a frame; answers the fill, whose amount goes from 0 to 1.</summary>
    public static Image Bar(UiLook look, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var bar = UiKit.Node(parent, name, anchor, size, position);
        UiKit.Image(bar, Color.White, look.Sprite("ui/ProgressBar_Frame"), sliced: true);
        var fill = UiKit.Image(UiKit.Fill(bar.Transform, "Fill"), Color.White, look.Sprite("ui/ProgressBar_Fill_Gold"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    public static void SetFill(Image fill, float value, float max) => fill.FillAmount = max <= 0f ? 0f : Math.Clamp(value / max, 0f, 1f);


    /// <summary>The hint window of a live-ops reward, its text and picture over the popup that asked; the field's input stays as it was.</summary>
    public static void ShowHint(MenuNavigationController? navigation, string text, string? picture) =>
        navigation?.ShowPopup<EventRewardInfoPopup>(null, blockCameraInput: false, order: 4)
            .Init(text, picture, false);
}
