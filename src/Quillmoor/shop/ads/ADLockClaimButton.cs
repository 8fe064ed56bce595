/*
 * Puts a claim button into the world under a figure's view and takes it away again; the caller
 * keeps the button Show returns and passes it to Hide, since nothing is stored here.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

/// <summary>The claim button under an ad-locked figure, 0.42 units below its centre; it opens the figure's unlock popup.</summary>
public static class ADLockClaimButton
{
    public static readonly Vector2 Offset = new(0f, -0.42f);
    public static readonly Vector2 Size = new(150f, 70f);

    public static UIButton? Show(ShopServices shop, GameEntity entity)
    {
        if (WorldViewParts.ViewOf(entity) is not { } view || shop.Look is not { } look)
        {
            return null;
        }
        var anchor = WorldViewParts.Anchor("ActionClaimButton", entity, view, Offset, Size);
        var button = UiKit.TextButton(look, anchor.Ui, "Claim", "ui/Button_Green", "Claim", new Vector2(0.5f), Size, Vector2.Zero);
        button.Clicked += () => ADLockPopup.Open(shop, entity);
        return button;
    }

    public static void Hide(UIButton? button)
    {
        if (button is null || button.SceneObject.IsDestroyed)
        {
            return;
        }
        // Read before the button is destroyed: the anchor Show made for it is a separate object
        // and would otherwise stay behind.
        var anchorUi = button.Transform.Parent;
        button.SceneObject.Destroy();
        anchorUi?.SceneObject.Destroy();
    }
}
