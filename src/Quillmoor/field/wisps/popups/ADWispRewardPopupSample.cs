using Microsoft.Xna.Framework;

/// <summary>The preview's ad wisp gift: the three figures to choose from after the ad.</summary>
public sealed class ADWispRewardPopupSample : PreviewSample<ADWispRewardPopup>
{
    protected override void Fill(ADWispRewardPopup view, UiServices services) => view.Open(PlayADPopupSample.Figures(), Vector2.Zero, new FieldServices { Tweens = services.Tweens });
}
