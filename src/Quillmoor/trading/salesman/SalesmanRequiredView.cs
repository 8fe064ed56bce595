/*
 * Shows a wanted item with the held count beside the wanted amount. Built makes the count label,
 * and Init then fills it from the base view's HeldCount, so Init needs a built view.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A wanted item that also shows how many the player holds, coloured by whether that is enough.</summary>
public sealed class SalesmanRequiredView : SalesmanDataItemView
{
    public static readonly Color NotEnoughCount = new(200, 60, 50);
    public static readonly Color EnoughCount = new(60, 150, 60);

    private Label _requiredCount = null!;

    public string RequiredText => _requiredCount.Text;

    public Color RequiredColor => _requiredCount.Color;

    protected override void Built(UiLook look, SceneObject node, float size) =>
        _requiredCount = UiKit.Text(look, node.Transform, "Held", string.Empty, size * 0.24f, NotEnoughCount, TextAnchor.MiddleRight,
            new Vector2(1f, 1f), new Vector2(size * 0.6f, size * 0.3f), new Vector2(-size * 0.32f, -size * 0.16f), bold: true);

    /// <summary>
    /// The base always gets true and 0, so neither isReward nor currentMissingcount affects the
    /// result. Holding exactly the wanted amount is enough: 3 of 3 gives EnoughCount, 1 of 2 gives
    /// NotEnoughCount.
    /// </summary>
    public override void Init(RequiredItem item, bool isReward, int currentMissingcount)
    {
        base.Init(item, true, 0);
        var held = HeldCount(item);
        SetEnough(held >= item.Amount);
        _requiredCount.Text = held.ToString(CultureInfo.InvariantCulture);
        _requiredCount.Color = held >= item.Amount ? EnoughCount : NotEnoughCount;
        // Runs after the base Init so that this text is the one that stays; a view without an
        // amount label is left alone.
        if (Amount != null)
        {
            Amount.Text = "\\" + item.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
