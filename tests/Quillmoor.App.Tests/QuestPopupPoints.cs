using Microsoft.Xna.Framework;

namespace QMR.Tests.App;

/// <summary>Where the quest popups' buttons lie on the 1080x1920 canvas (y down), all of them centred.</summary>
internal static class QuestPopupPoints
{
    /// <summary>The new-quest popup's "Let's go": its card then flies to the list.</summary>
    public static readonly Vector2 LetsGo = new(540f, 1250f);

    /// <summary>The reward popup's "Collect".</summary>
    public static readonly Vector2 Collect = new(540f, 1395f);

    /// <summary>The daily quests' button in the home screen's right column.</summary>
    public static readonly Vector2 DailyQuests = HudPoints.DailyQuests;

    /// <summary>The first row of the quest list under the left column.</summary>
    public static readonly Vector2 FirstQuestRow = new(115f, 827f);
}
