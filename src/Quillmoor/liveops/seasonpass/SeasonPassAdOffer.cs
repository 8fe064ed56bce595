using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The season-pass popup's points for an ad: a button that shows the points one ad gives, and after an ad the
/// countdown until the next one may be watched. The countdown is a shared timer record, so it goes on while the
/// popup is closed and across a restart. A bought pass gives the points without an ad.
/// </summary>
public sealed class SeasonPassAdOffer
{
    private readonly SceneObject _watchAD;
    private readonly UIButton _button;
    private readonly Label _ADpointsCount;
    private readonly Image _ADStarImage;
    private readonly SceneObject _TimerContainer;
    private readonly Label _ADTimer;
    private readonly AdButtonView _adButtonView;
    private readonly Func<IUiEffects?> _vfx;
    private AdCooldown? _cooldown;
    private string _timerID = "SEADpoints";
    private LiveOpsRewards? _rewards;

    private SeasonPassAdOffer(SceneObject group, UIButton button, Label points, Image star, SceneObject timerContainer, Label timer, AdButtonView looks,
        Func<IUiEffects?> vfx)
    {
        (_watchAD, _button, _ADpointsCount, _ADStarImage, _TimerContainer, _ADTimer, _adButtonView, _vfx) =
            (group, button, points, star, timerContainer, timer, looks, vfx);
    }

    public SceneObject Group => _watchAD;

    public UIButton Button => _button;

    public bool Counting => _TimerContainer.ActiveSelf;

    public string TimerID => _timerID;

    /// <summary>Runs once the points have landed on the track, for the popup to refresh it.</summary>
    public Action? Landed { get; set; }

    /// <summary>Where the star flies: the track.</summary>
    public Transform? Target { get; set; }

    public static SeasonPassAdOffer Build(UiLook look, Transform parent, Vector2 anchor, Vector2 position, Func<IUiEffects?> vfx)
    {
        var group = UiKit.Node(parent, "WatchAd", anchor, new Vector2(280f, 120f), position);
        var button = UiKit.TextButton(look, group.Transform, "Button", "ui/Button_Blue", string.Empty, new Vector2(0.5f), new Vector2(280f, 120f), Vector2.Zero);
        button.SceneObject.Tag = UIButton.PointerTag;
        var adSign = UiKit.Icon(look, button.Transform, "ui/Icon_Ad", new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(20f, 0f));
        var points = UiKit.Text(look, button.Transform, "Points", string.Empty, 44f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f),
            new Vector2(120f, 100f), new Vector2(10f, 0f), bold: true);
        var star = UiKit.Icon(look, button.Transform, "effects/Fx_Star", new Vector2(1f, 0.5f), new Vector2(64f), new Vector2(-20f, 0f));
        var cooldown = UiKit.Node(button.Transform, "Cooldown", new Vector2(0f, 0.5f), new Vector2(260f, 100f), new Vector2(10f, 0f));
        UiKit.Icon(look, cooldown.Transform, "ui/Icon_Timer", new Vector2(0f, 0.5f), new Vector2(50f), Vector2.Zero);
        var timer = UiKit.Text(look, cooldown.Transform, "Timer", string.Empty, 36f, Color.White, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(200f, 100f), new Vector2(60f, 0f), bold: true);
        var offer = new SeasonPassAdOffer(group, button, points, star, cooldown, timer, new AdButtonView([adSign.SceneObject, points.SceneObject, star.SceneObject],
            [cooldown]), vfx);
        button.Clicked += offer.WatchAd;
        return offer;
    }

    private int PointsPerAd => _rewards?.Services.Ads()?.GetSeasonPassADPoints(_rewards.SeasonPass) ?? 0;

    /// <summary>Shows the offer only while an ad gives points; a countdown of an earlier ad goes on.</summary>
    public void Init(LiveOpsRewards rewards, SeasonPassData? season, Func<string, string> translate)
    {
        _rewards = rewards;
        var points = PointsPerAd;
        _watchAD.SetActive(season is not null && points > 0);
        if (season is null || points <= 0)
        {
            return;
        }
        _timerID = season.rewardTrackId + translate("ADpoints");
        _ADpointsCount.Text = "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Cooldown.Show(rewards.Services.Player(), rewards.Services.Routines, _timerID, AdPointsCooldown);
    }

    private void WatchAd()
    {
        if (_rewards is not { SeasonPass: { } season } rewards || Counting)
        {
            return;
        }
        if (season.State == SeasonPassState.Activated)
        {
            GivePoints();
            return;
        }
        rewards.Services.Ads()?.ShowRewardedVideo(GivePoints, ADSPlacement.SPPoints, null, null, null);
    }

    // The star flies to the track; the countdown starts at once, the points count when the star lands.
    private void GivePoints()
    {
        if (_ADStarImage.Sprite is { } sprite && _vfx() is { } vfx && Target is not null)
        {
            vfx.MoveUIElementToInterface(_ADStarImage.Transform.Position, sprite, Target, AddPoints);
        }
        else
        {
            AddPoints();
        }
        Cooldown.SettupAdTimeController(_timerID, AdPointsCooldown(), NeedToResetTimer: true);
    }

    private void AddPoints()
    {
        _adButtonView.SetAdButtonView(false);
        if (_rewards?.SeasonPass is not { } season)
        {
            return;
        }
        var points = PointsPerAd;
        season.AddAdPoints(points);
        Quillmoor.Engine.Diagnostics.Log.Info($"Season pass points for an ad: +{points}, {season.RewardTrack?.Score ?? 0} points");
        season.SwitchSPButtonAlert();
        Landed?.Invoke();
    }

    private AdCooldown Cooldown => _cooldown ??= new AdCooldown(_TimerContainer, _ADTimer, _button, _adButtonView);

    private string? AdPointsCooldown() => _rewards?.SeasonPass.SeasonPassData?.EventADpointsTimer;
}
