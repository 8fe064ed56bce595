using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;

/// <summary>An ad wisp on screen: a tap freezes all wisps and offers its three figures for a rewarded ad.</summary>
public sealed class AdWispViewController : WispViewController<AdWispData>
{
    private List<FigureData> _wispRewards = new();

    public IReadOnlyList<FigureData> Rewards => _wispRewards;

    /// <summary>The ad facade; the ad wisps' own, else the game's, unless a test hands in another.</summary>
    public Func<IRewardedAds?> Ads { get; set; }

    public AdWispViewController()
    {
        Ads = () => Field.AdWisps?.Ads() ?? Field.Ads();
    }

    protected override void OnInit(AdWispData data)
    {
        base.OnInit(data);
        _wispRewards = new List<FigureData>();
        CreateRewards();
    }

    /// <summary>
    /// Draws the offer. A record that cannot make three figures is a content error: it is logged and the wisp
    /// leaves the field at once, so no wisp flies around without an offer and the flock's count stays right.
    /// </summary>
    public void CreateRewards()
    {
        _wispRewards.Clear();
        if (WispData == null)
        {
            return;
        }
        try
        {
            _wispRewards = (Field.AdWispOffers?.Invoke() ?? AdWispOffer.ForCurrentLevel(Field.World.game, Field.Player, Field.Configs, Field.Drops)).CreateRewards(WispData);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            DestroyWisp(true);
        }
    }

    public override void OnButtonClick()
    {
        base.OnButtonClick();
        Field.WispHalt.Halt();
        Field.Navigation?.ShowPopup<PlayADPopup>(blockCameraInput: true, order: 4).Init(PlayAd, _wispRewards, Field);
    }

    public void PlayAd()
    {
        var ads = Ads();
        if (ads == null)
        {
            DestroyWisp(false);
            return;
        }
        ads.ShowRewardedVideo(CollectAdReward, ADSPlacement.ADWisp,
            () => Field.Navigation?.HidePopup<PlayADPopup>(null, false),
            () => DestroyWisp(false),
            () => DestroyWisp(false));
    }

    /// <summary>
    /// The ad was watched to the end: the reward popup opens and the wisp goes. A watched ad always grants, even
    /// when the wisp is being held at that moment: the hold is let go first.
    /// </summary>
    public void CollectAdReward()
    {
        IsDragging = false;
        AnalyticsController.SendAdFinishEvent(ADSPlacement.ADWisp.ToString());
        var position = Transform.Position;
        Field.Navigation?.ShowPopup<ADWispRewardPopup>(blockCameraInput: true, order: 4)
            .Open(_wispRewards, position, Field);
        WispViews.Despawn(Field, SceneObject);
        Field.Drag.Set(false);
        AnalyticsController.SendEvent(EventName.Ads, "AdWisp", " ");
        DestroyWisp(true);
    }

    public override void DestroyWisp(bool removeWispFromList)
    {
        var data = WispData;
        base.DestroyWisp(removeWispFromList);
        if (data != null)
        {
            Field.AdWisps?.RemoveWispFromFlock(data.WispType, SquadIndex);
        }
    }
}
