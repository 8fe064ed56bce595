using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The speed-up callout of a producing object.</summary>
public class ActionCalloutView : Component
{
    public static readonly Vector2 Offset = new(0.5f, 1.1f);
    public static readonly Vector2 Size = new(110f, 110f);

    /// <summary>How many speed-up callouts are shown; a scene unload starts the count anew.</summary>
    public static int _currentCallouts;

    public static void ResetShownCallouts() => _currentCallouts = 0;

    public Image? Picture { get; private set; }

    public void Build(WorldUiAnchor anchor)
    {
        var look = Controllers.Shell?.Ui?.Services.Look;
        WorldViewKit.Picture(anchor.Ui, "Bubble", look?.Sprite("ui/Bubble"), Size, Vector2.Zero);
        Picture = WorldViewKit.Picture(anchor.Ui, "Icon", look?.Sprite("currencies/Booster_Hourglass"), Size * 0.6f, Vector2.Zero);
    }

    /// <summary>The speed-up button the callout shows now.</summary>
    public ButtonState Shown { get; private set; } = ButtonState.None;

    /// <summary>Shows the button of a state: jewels, an ad, or the free finish; none keeps the sand clock.</summary>
    public void ShowButton(ButtonState state)
    {
        Shown = state;
        var look = Controllers.Shell?.Ui?.Services.Look;
        if (Picture is null || look is null)
        {
            return;
        }
        Picture.Sprite = look.Sprite(state switch
        {
            ButtonState.Hard => "currencies/Hard",
            ButtonState.AD => "ui/Icon_Ad",
            ButtonState.Free => "ui/Icon_Check",
            _ => "currencies/Booster_Hourglass",
        });
    }

    /// <summary>Records the callout on its entity; what the button does is the producing object's business.</summary>
    public void Init(GameEntity entity)
    {
        if (entity.hasActionCallout)
        {
            return;
        }
        entity.AddActionCallout(this, ButtonState.None, null!);
    }
}
