/*
 * Builds a claim callout anchored to an absorber and turns its button into a touch on that entity.
 * Create makes the anchor, attaches the component and builds the empty item row and the button;
 * Init must follow, as it wires the click, remembers the absorber and adds one picture per dropped
 * material. The view hands out nothing itself: OnClick only creates an input entity aimed at the
 * absorber.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over a ready absorber: the materials its current level drops and the "Claim" button, which taps the
/// absorber so its drop starts.
/// </summary>
public sealed class AbsorberRewardView : Component
{
    private readonly UiLook? _look;
    public static readonly Vector2 Offset = new(0f, 1.4f);
    public static readonly Vector2 Size = new(260f, 150f);
    private static readonly Vector2 ItemSize = new(64f, 64f);

    private Transform? _itemContainer;
    private GameEntity? _entity;

    /// <summary>The claim button.</summary>
    public UIButton? Button { get; private set; }

    /// <summary>The pictures of the materials shown, in the level's order.</summary>
    public List<Image> Items { get; } = new();

    public AbsorberRewardView(UiLook? look) => _look = look;

    public static AbsorberRewardView Create(UiLook? look, GameEntity absorber, SceneObject view)
    {
        var anchor = WorldViewParts.Anchor("AbsorberReward", absorber, view, Offset, Size);
        var callout = anchor.SceneObject.AddComponent(new AbsorberRewardView(look));
        callout.Build(anchor);
        return callout;
    }

    private void Build(WorldUiAnchor anchor)
    {
        var look = _look;
        WorldViewKit.Picture(look, anchor.Ui, "Back", look?.Sprite("ui/Bubble"), Size, Vector2.Zero).PreserveAspect = false;
        _itemContainer = WorldViewKit.Node(anchor.Ui, "Items", new Vector2(Size.X, ItemSize.Y), new Vector2(0f, 28f)).Transform;
        var button = WorldViewKit.Node(anchor.Ui, "Claim", new Vector2(150f, 50f), new Vector2(0f, -40f));
        var back = button.AddComponent(new Image { Sprite = look?.Sprite("ui/Button_Green") ?? look?.Blank, RaycastTarget = true });
        Button = button.AddComponent(new UIButton { TargetGraphic = back });
        var label = WorldViewKit.Text(look, button.Transform, "Label", 26f, new Vector2(150f, 50f), Vector2.Zero);
        label.Text = "Claim".Tr();
        Button.ButtonText.Add(label);
    }

    public void Init(GameEntity absorber, AbsorberLevel level)
    {
        if (Button is not null)
        {
            // Removing the handler first keeps a single subscription when Init runs again;
            // otherwise one click would create two touches.
            Button.Clicked -= OnClick;
            Button.Clicked += OnClick;
        }
        _entity = absorber;
        // With no absorber data, or no entry for its current level, no pictures are added, yet the
        // button already works because the entity is set above.
        if (absorber.absorberData.AbsorberData?.AbsorberLevels.GetValueOrDefault(absorber.absorberData.AbsorberData.CurrentLevel) is not { } current
            || _itemContainer is null)
        {
            return;
        }
        var materials = current.DroppedMaterials.Values.ToList();
        var look = _look;
        for (var i = 0; i < materials.Count; i++)
        {
            // Centres the row with a step of 64 + 8 = 72: three materials give x = -72, 0 and 72,
            // two give -36 and 36.
            var x = (i - ((materials.Count - 1) / 2f)) * (ItemSize.X + 8f);
            var definition = absorber.Game.GetEntityData(materials[i].FigureID);
            // An unknown figure id still takes its place in the row, as a picture given no sprite,
            // so the others do not shift.
            Items.Add(WorldViewKit.Picture(look, _itemContainer, "Item", definition is null ? null : look?.Sprite(definition.TextureLocation ?? ""), ItemSize, new Vector2(x, 0f)));
        }
    }

    /// <summary>Claims the reward as a tap on the absorber would.</summary>
    public void OnClick()
    {
        // Before Init, or once the absorber's entity is disabled, a click does nothing.
        if (_entity is { isEnabled: true } absorber)
        {
            absorber.World.input.CreateEntity().AddTouchUpInput(absorber);
        }
    }
}
