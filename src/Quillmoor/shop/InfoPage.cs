using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

/// <summary>The layout of the shop's explaining pages: a picture, the text, and an OK button that closes the page.</summary>
public static class InfoPage
{
    public static void Fill(UiLook look, DialogTemplate frame, Popup popup, string picture, float pictureSize, float pictureY, string body)
    {
        UiKit.Icon(look, frame.Panel, picture, new Vector2(0.5f), new Vector2(pictureSize), new Vector2(0f, pictureY));
        UiKit.Text(look, frame.Panel, "Text", body, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(780f, 260f),
            new Vector2(0f, pictureY - 220f));
        popup.AddBackButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Ok", "ui/Button_Green", "OK", new Vector2(0.5f, 0f),
            new Vector2(320f, 120f), new Vector2(0f, 60f));
    }
}
