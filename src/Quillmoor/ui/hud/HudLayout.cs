using Microsoft.Xna.Framework;

/// <summary>
/// Where the home HUD's parts stand on the 1080x1920 canvas. The side columns are one narrow button wide, as on a
/// phone, so the field between them stays in view; the rarer buttons wait in the "More" panel.
/// </summary>
public static class HudLayout
{
    /// <summary>The size of a side column's button.</summary>
    public const float SideButtonSize = 130f;

    /// <summary>How far a side column stands from the canvas's edge.</summary>
    public const float SideMargin = 30f;

    /// <summary>The top of both side columns, under the level panel's row.</summary>
    public const float ColumnTop = 400f;

    /// <summary>From one plain button's top to the next one's: the button and its caption.</summary>
    public const float ButtonStep = 175f;

    /// <summary>From one event or offer button's top to the next one's: the button and its countdown.</summary>
    public const float TimedButtonStep = 185f;

    /// <summary>How tall an event or offer button stands with its countdown under it.</summary>
    public const float TimedButtonHeight = 160f;

    /// <summary>The lowest a side column's button may end: the top of the bottom row.</summary>
    public const float ColumnBottom = 1660f;

    /// <summary>The quest cards begin under the left column's two buttons (Shop and More).</summary>
    public const float QuestListTop = ColumnTop + (2f * ButtonStep);

    /// <summary>A button of the screen's own, on a side column: its anchored position for its slot.</summary>
    public static Vector2 Left(int slot) => new(SideMargin, -(ColumnTop + (slot * ButtonStep)));

    public static Vector2 Right(int slot) => new(-SideMargin, -(ColumnTop + (slot * ButtonStep)));

    /// <summary>
    /// How much of the field the HUD covers at each side of the canvas, in canvas pixels: the side columns, the top bar
    /// with the level panel's row, and the bottom row. The camera lets every edge of the field come out from under it.
    /// </summary>
    public static readonly ViewInsets FieldInsets = new(SideMargin + SideButtonSize, SideMargin + SideButtonSize, 340f, 1920f - ColumnBottom);

    /// <summary>
    /// The tops of entries stacked down a column from <paramref name="top"/>, each taking its own step; an entry that
    /// would end below <paramref name="bottom"/> gets no place (NaN) and is hidden, so a column never runs into the row under it.
    /// They are written into <paramref name="tops"/>, which the column keeps from frame to frame.
    /// </summary>
    public static void Stack(IReadOnlyList<(float Step, float Height)> entries, float top, float bottom, List<float> tops)
    {
        tops.Clear();
        var y = top;
        for (var i = 0; i < entries.Count; i++)
        {
            var fits = y + entries[i].Height <= bottom;
            tops.Add(fits ? y : float.NaN);
            if (fits)
            {
                y += entries[i].Step;
            }
        }
    }
}
