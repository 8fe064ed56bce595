using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Explains the monthly pack: bought once, it pays a share of its gems on each day it runs.</summary>
public sealed class MDPInfoPopup : Popup
{
    public const string Title = "How it works";
    public const string Body = "Buy the pack once and collect your share of gems every day while it runs. A day you miss is not made up, so come back daily!";

    public static MDPInfoPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(MDPInfoPopup), new Vector2(860f, 720f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<MDPInfoPopup>());
        UiKit.Icon(look, frame.Panel, "currencies/Hard_3", new Vector2(0.5f), new Vector2(160f), new Vector2(0f, 150f));
        UiKit.Text(look, frame.Panel, "Text", Body, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(760f, 260f),
            new Vector2(0f, -60f));
        popup.AddBackButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "Ok", "ui/Button_Green", "OK", new Vector2(0.5f, 0f),
            new Vector2(320f, 120f), new Vector2(0f, 60f));
        return popup;
    }

    /// <summary>Opened over the pack's popup by its hint buttons.</summary>
    public static void Open()
    {
        if (Controllers.MenuNavigationController?.ShowPopup<MDPInfoPopup>(order: 4) is { } popup)
        {
            popup.Init();
            Quillmoor.Engine.Diagnostics.Log.Info("Monthly pack info open");
        }
    }
}
