using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>One reward of a finished room: a figure that comes by balloon, or a currency that flies to the HUD.</summary>
public sealed class FinishRoomFigureView : ItemView
{
    private DataLot? _lot;

    public DataLot? Lot => _lot;

    public static FinishRoomFigureView Build(UiLook look, Transform parent) => Build<FinishRoomFigureView>(look, parent, new Vector2(190f));

    public void FigureInit(GameContext game, DataLot lot)
    {
        _lot = lot;
        Init(game.GetEntityData(lot._figureId)?.TextureLocation ?? lot._figureId ?? string.Empty, lot._quantity);
    }

    public void ConsumableInit(DataLot lot)
    {
        _lot = lot;
        Init(VFXController.IconKey(lot._consumableType), lot._quantity, true);
    }

    /// <summary>Hands the reward out: a figure arrives in a balloon, a currency is added and flies to its counter.</summary>
    public void GiveReward(ProgressionServices progression)
    {
        if (_lot is not { } lot)
        {
            return;
        }
        if (lot.lotType == LotType.FigureLot && !string.IsNullOrEmpty(lot._figureId))
        {
            progression.Balloons?.BalloonSpawn(lot._figureId, lot._quantity);
            return;
        }
        if (lot.lotType != LotType.ConsumableLot || progression.Player is not { } player)
        {
            return;
        }
        player.AddConsumables(lot._consumableType, lot._quantity, false);
        if (progression.Vfx is { } vfx)
        {
            vfx.PlayConsumableAnimation(Transform.Position, lot._quantity, lot._consumableType, player.Notify);
        }
        else
        {
            player.Notify();
        }
    }
}
