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
        InfoPage.Fill(look, frame, popup, "currencies/Hard_3", 160f, 150f, Body);
        return popup;
    }

    /// <summary>Opened over the pack's popup by its hint buttons.</summary>
    public static void Open(MenuNavigationController? navigation)
    {
        if (navigation?.ShowPopup<MDPInfoPopup>(order: 4) is { } popup)
        {
            popup.Init();
            Quillmoor.Engine.Diagnostics.Log.Info("Monthly pack info open");
        }
    }
}
