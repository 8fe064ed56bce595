using Microsoft.Xna.Framework;

/// <summary>The preview's pointers: a hand at the home screen's top right, where the settings stand (the canvas counts up from its bottom).</summary>
public sealed class PointerScreenSample : PreviewSample<PointerScreen>
{
    public static readonly Vector2 Button = new(980f, 1720f);

    protected override void Fill(PointerScreen view, UiServices services) =>
        view.Init([new PointerData { UI = true, UseHand = true, Position = Button }], default, null);
}
