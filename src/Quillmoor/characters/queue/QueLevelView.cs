/*
 * Draws the placeholder for a queue slot that a player level unlocks. Build makes the faded slot
 * with its lock and label, and Init must then write the level into that label.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The marker of the slot the player's level opens: a lock with the level that opens it.</summary>
public sealed class QueLevelView : Component
{
    private Label _level = null!;

    public string Level => _level.Text;

    public static QueLevelView Build(UiLook look, Transform parent)
    {
        // Shares QueView.SlotSize, so the marker takes the same 112 by 150 as a job row.
        var node = UiKit.Node(parent, nameof(QueLevelView), new Vector2(0.5f), QueView.SlotSize, Vector2.Zero);
        UiKit.Image(node, new Color(255, 255, 255, 150), look.Sprite("ui/Slot"), sliced: true).BorderScale = 1.5f;
        UiKit.Icon(look, node.Transform, "ui/Icon_Lock", new Vector2(0.5f), new Vector2(60f), new Vector2(0f, 20f));
        var view = node.AddComponent<QueLevelView>();
        view._level = QuestWidgets.OutlinedText(look, node.Transform, "Level", 32f, new Vector2(0.5f, 0f), new Vector2(112f, 40f), new Vector2(0f, 10f));
        return view;
    }

    /// <summary>
    /// Invariant formatting keeps the text the same in every culture: 7 gives "Lv 7".
    /// </summary>
    public void Init(int level) => _level.Text = "Lv " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
