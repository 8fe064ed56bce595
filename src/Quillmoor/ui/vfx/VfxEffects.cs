using Microsoft.Xna.Framework;

/// <summary>The named effects the game ships: bursts, glows, landing sparkles, and the marks of dragging and of tiles.</summary>
public static class VfxEffects
{
    /// <summary>The size that gives the cell highlight picture the width of one cell of the field.</summary>
    public const float CellSize = 1f / 2.56f;

    public static Dictionary<VFXname, VfxEffect> Default() => new()
    {
        [VFXname.DraggableFigure] = new("ui/Cell_Highlight", Vector2.Zero, 0f, CellSize, new Color(255, 240, 160),
            SortingLayer: FieldSortingLayers.MovingFigure, Order: -1),
        [VFXname.HoverTile] = new("ui/Cell_Highlight", Vector2.Zero, 0f, CellSize, SortingLayer: FieldSortingLayers.Highlight),
        [VFXname.HoverTileLocked] = new("ui/Cell_Highlight", Vector2.Zero, 0f, CellSize, new Color(255, 110, 100), SortingLayer: FieldSortingLayers.Highlight),
        [VFXname.HoverTileGray] = new("ui/Cell_Highlight", Vector2.Zero, 0f, CellSize, new Color(190, 190, 190), SortingLayer: FieldSortingLayers.Highlight),
        [VFXname.HoverTileBlue] = new("ui/Cell_Highlight", Vector2.Zero, 0f, CellSize, new Color(140, 190, 255), SortingLayer: FieldSortingLayers.Highlight),
        [VFXname.Merge3] = new("effects/Fx_Sparkles", Vector2.Zero, 0.6f, 1.2f),
        [VFXname.Merge5] = new("effects/Fx_Confetti", Vector2.Zero, 0.8f, 1.6f),
        [VFXname.FigureAppear] = new("effects/Fx_Star", Vector2.Zero, 0.5f),
        [VFXname.NewMergeEffect] = new("effects/Fx_Sparkles", Vector2.Zero, 0.5f),
        [VFXname.UISoft] = new("effects/Fx_Sparkles", Vector2.Zero, 0.4f, 0.6f),
        [VFXname.UIHard] = new("effects/Fx_Sparkles", Vector2.Zero, 0.4f, 0.6f),
        [VFXname.UIEnergy] = new("effects/Fx_Sparkles", Vector2.Zero, 0.4f, 0.6f),
        [VFXname.UIKeys] = new("effects/Fx_Sparkles", Vector2.Zero, 0.4f, 0.6f),
        [VFXname.UIMist] = new("effects/Fx_Sparkles", Vector2.Zero, 0.4f, 0.6f),
        [VFXname.UIGoldenTicket] = new("effects/Fx_Sparkles", Vector2.Zero, 0.4f, 0.6f),
        [VFXname.UIExp] = new("effects/Fx_Star", Vector2.Zero, 0.4f, 0.6f),
        [VFXname.UIRewardTrackPoints] = new("effects/Fx_Star", Vector2.Zero, 0.4f, 0.6f),
        [VFXname.MaxLevel] = new("effects/Fx_Sparkles", Vector2.Zero, 0f),
        [VFXname.DummyLight] = new("effects/Fx_Sparkles", Vector2.Zero, 0f, 1.6f),
        [VFXname.MaxLevelClickable] = new("effects/Fx_Star", Vector2.Zero, 0f),
        [VFXname.LongFigureHighlight] = new("effects/Fx_Sparkles", Vector2.Zero, 0f),
        [VFXname.GarageSaleVFX] = new("effects/Fx_Sparkles", Vector2.Zero, 0.6f, 0f),
        [VFXname.AirshipAppear] = new("effects/Fx_Confetti", Vector2.Zero, 1.0f, 1.8f),
        // Stays over the station while the charged butler waits in it; the butler takes it away when he goes out.
        [VFXname.ButlerChargeStation] = new("effects/Fx_Sparkles", Vector2.Zero, 0f, 0.9f, new Color(170, 255, 190)),
    };
}
