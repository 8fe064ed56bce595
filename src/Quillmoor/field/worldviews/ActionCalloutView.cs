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
        var bubble = WorldViewKit.Picture(anchor.Ui, "Bubble", look?.Sprite("ui/Bubble"), Size, Vector2.Zero);
        bubble.RaycastTarget = true;
        bubble.SceneObject.AddComponent(new UIButton { TargetGraphic = bubble }).Clicked += () => OnButtonClick(Shown);
        Picture = WorldViewKit.Picture(anchor.Ui, "Icon", look?.Sprite("currencies/Booster_Hourglass"), Size * 0.6f, Vector2.Zero);
    }

    /// <summary>The figure under the callout.</summary>
    public GameEntity? Entity { get; private set; }

    /// <summary>
    /// The shown button: jewels ask for the jewel finish, an ad opens the speed-up popup, the free finish ends the
    /// work now; with no button the callout is the time area.
    /// </summary>
    public void OnButtonClick(ButtonState state)
    {
        if (Entity is not { isEnabled: true } figure)
        {
            return;
        }
        switch (state)
        {
            case ButtonState.Hard:
                HardFinishConfirmationPopup.Show(figure);
                break;
            case ButtonState.AD:
                ActionPopup.Show(figure);
                break;
            case ButtonState.Free:
                FieldObjectViews.Current.SetRewardAvailable(figure);
                break;
            default:
                OnTimerClick();
                break;
        }
    }

    /// <summary>The time area: the speed-up popup, or in the last free seconds the end of the work.</summary>
    public void OnTimerClick()
    {
        if (Entity is not { isEnabled: true, hasTotalMinutesToReset: true } figure)
        {
            return;
        }
        var free = Controllers.Configs?.GlobalGameConfig._secondsToFinish ?? 0;
        if (ButtonStateRules.Seconds(figure.totalMinutesToReset.TotalMinutes) > free)
        {
            ActionPopup.Show(figure);
            return;
        }
        figure.isReadyForFreeTimerDrop = true;
        FieldObjectViews.Current.SetRewardAvailable(figure);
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
        Entity = entity;
        if (entity.hasActionCallout)
        {
            return;
        }
        entity.AddActionCallout(this, ButtonState.None, null!);
    }
}
