using Microsoft.Xna.Framework;

/// <summary>The named effects the game ships: bursts, glows and landing sparkles from the effect pictures.</summary>
public static class VfxEffects
{
    public static Dictionary<VFXname, VfxEffect> Default() => new()
    {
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
        [VFXname.MaxLevelClickable] = new("effects/Fx_Star", Vector2.Zero, 0f),
        [VFXname.LongFigureHighlight] = new("effects/Fx_Sparkles", Vector2.Zero, 0f),
        [VFXname.GarageSaleVFX] = new("effects/Fx_Sparkles", Vector2.Zero, 0.6f, 0f),
        [VFXname.AirshipAppear] = new("effects/Fx_Confetti", Vector2.Zero, 1.0f, 1.8f),
    };
}
