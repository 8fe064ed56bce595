using Microsoft.Xna.Framework;
using QMR.Components;

/// <summary>A regular wisp on screen: a tap puts its item on the free cell nearest to it.</summary>
public sealed class RegularWispViewController : WispViewController<WispData>
{
    public const string PropellerEntityPrefix = "House_Package_N_531";

    public bool PropellerOn { get; private set; }

    /// <summary>Set when the last tap found the field full.</summary>
    public bool IsNotEnoughSpace { get; private set; }

    public RegularWispViewController()
    {
        // Every road off the field takes the view off the clothes list, so a stale entry never acts on a reused view.
        OnLeftField(v => ((RegularWispViewController)v).LeaveClothList());
    }

    /// <summary>The clothes list of the game this view last joined as a clothes wisp; none for other wisps.</summary>
    public ClothWispList? ClothWisps { get; internal set; }

    /// <summary>Takes the view off its game's clothes list, when it is on one.</summary>
    public void LeaveClothList()
    {
        ClothWisps?.RemoveWispFromList(this);
        ClothWisps = null;
    }

    protected override void OnInit(WispData data)
    {
        base.OnInit(data);
        SetStatePropeller(data.EntityID?.StartsWith(PropellerEntityPrefix, StringComparison.Ordinal) == true);
    }

    public void SetStatePropeller(bool state) => PropellerOn = state;

    public override void OnButtonClick()
    {
        var game = Field.World.game;
        if (game.GetFreeCells(false).Count > 0)
        {
            base.OnButtonClick();
        }
        CollectItem();
    }

    public void CollectItem()
    {
        var game = Field.World.game;
        if (game.GetFreeCells(false).Count == 0)
        {
            IsNotEnoughSpace = true;
            Field.Vfx?.ShowNotEnoughSpaceAnimation(Transform, null, null);
            Field.Sound?.PlayAudioClip(SoundType.WispFull, 1f);
            return;
        }
        IsNotEnoughSpace = false;
        var reward = MergeRecordCopier.Copy(game.GetEntityData(WispData?.RewardID));
        if (reward != null)
        {
            var position = Transform.Position;
            game.MarkFreeCellForPlacement(position);
            game.CreateEntityAtClosestCell(reward, position, FigureSourceType.None);
        }
        DestroyWisp(true);
    }

    public override void DestroyWisp(bool removeWispFromList)
    {
        var data = WispData;
        base.DestroyWisp(removeWispFromList);
        if (removeWispFromList)
        {
            LeaveClothList();
        }
        if (data != null)
        {
            SetStatePropeller(false);
            Field.RegularWisps?.RemoveWispFromFlock(data.WispType, SquadIndex);
        }
    }
}
