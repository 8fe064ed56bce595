/*
 * Shows one advertisement as a card, counts its length down and reports the outcome through a
 * callback. Build makes the card and wires its close button; Init must follow, as it stores the
 * request and the callback and sets the time that Update then lowers frame by frame. The
 * countdown's end, the close button and the back button all go through End. The stored callback
 * doubles as the running flag: while it is null, Update and End do nothing.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;
using Quillmoor.Platform.Ads;

/// <summary>
/// The stand-in ad network's advertisement: a full-screen card in the game's look with a countdown and a close
/// button. Watched to the end it reports finished; closed before that, closed.
/// </summary>
public sealed class AdvertisementPopup : Popup
{
    public const string Title = "Advertisement";

    private Label _countdown = null!;
    private Label _line = null!;
    private CustomButton _closeButton = null!;
    private Action<AdShowOutcome>? _ended;
    private AdShowRequest? _request;
    private double _remaining;

    public AdShowRequest? Request => _request;

    public CustomButton CloseButton => _closeButton;

    public string Countdown => _countdown.Text;

    public static AdvertisementPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AdvertisementPopup), new Vector2(960f, 1500f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<AdvertisementPopup>());
        UiKit.Icon(look, frame.Panel, "figures/Flower/Flower_5", new Vector2(0.5f), new Vector2(520f), new Vector2(0f, 220f));
        popup._line = UiKit.Text(look, frame.Panel, "Line", "Grow a garden that blooms all year", 52f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(820f, 200f), new Vector2(0f, -170f), bold: true);
        popup._countdown = UiKit.Text(look, frame.Panel, "Countdown", "", 46f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(820f, 90f), new Vector2(0f, 200f), bold: true);
        popup._closeButton = frame.Close;
        // Wired once per built card, not in Init, so calling Init again adds no second handler.
        popup._closeButton.Clicked += () => popup.End(AdShowOutcome.Closed);
        return popup;
    }

    /// <summary>Shows one advertisement; <paramref name="ended"/> hears once how it ended.</summary>
    public void Init(AdShowRequest request, Action<AdShowOutcome> ended)
    {
        _request = request;
        _ended = ended;
        _remaining = request.Length.TotalSeconds;
        _line.Text = request.Kind == AdKind.Rewarded ? "Grow a garden that blooms all year" : "Your roses deserve the finest soil";
        ShowCountdown();
        Quillmoor.Engine.Diagnostics.Log.Info($"Advertisement shown: {request.Kind} {request.Placement}");
        Init();
    }

    public override void OnBackButtonClick() => End(AdShowOutcome.Closed);

    protected override void Update()
    {
        if (_ended is null)
        {
            return;
        }
        // Unscaled time keeps the count independent of the game's time scale.
        _remaining -= Runtime.Clock.UnscaledDeltaTime;
        if (_remaining <= 0)
        {
            End(AdShowOutcome.Finished);
            return;
        }
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        // Rounds up, so a 5 s advertisement starts at 5 and 0.2 s left still reads 1; a negative
        // length reads 0.
        var seconds = Math.Max(0, (int)Math.Ceiling(_remaining)).ToString(CultureInfo.InvariantCulture);
        _countdown.Text = _request?.Kind == AdKind.Rewarded ? $"Reward in {seconds} s" : $"Closes in {seconds} s";
    }

    private void End(AdShowOutcome outcome)
    {
        if (_ended is not { } ended)
        {
            return;
        }
        // Cleared before the callback runs, so a late click reports nothing more, and a callback
        // that calls Init again keeps the new callback it stored.
        _ended = null;
        Quillmoor.Engine.Diagnostics.Log.Info($"Advertisement ended: {outcome}");
        MenuNavigationController?.HidePopup(this, null, false);
        ended(outcome);
    }
}
