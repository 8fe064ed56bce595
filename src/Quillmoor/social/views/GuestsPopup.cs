using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.Root.Controller.Social;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Who came by while the player was away: each guest with the beds watered and the hearts the feedings brought, or,
/// as the presents list, what each guest left in the gift balloon.
/// </summary>
public sealed class GuestsPopup : Popup
{
    public const string VisitsTitle = "Guests";
    public const string PresentsTitle = "Presents";
    public const string WateredText = "Watered";
    public const string FedText = "Fed";
    public const string HeartsEarnedText = "Hearts earned";
    public const string PresentsReceivedText = "Presents received";
    public const string ClaimText = "Claim";
    public const string OkText = "OK";

    /// <summary>The rows in view at once; more guests or presents are scrolled to.</summary>
    public const int Rows = 5;

    private UiLook _look = null!;
    private SocialServices _social = new();
    private Label _title = null!;
    private EntryList _content = null!;
    private SceneObject _wateringHolder = null!;
    private SceneObject _feedingHolder = null!;
    private Label _amountWatering = null!;
    private Label _amountFeeding = null!;
    private SceneObject _heartsReward = null!;
    private Label _amountHearts = null!;
    private SceneObject _giftsReward = null!;
    private Label _amountGifts = null!;
    private UIButton _claim = null!;
    private UIButton _claimGifts = null!;
    private UIButton _ok = null!;

    /// <summary>The guests shown now, by backend id.</summary>
    public IReadOnlyDictionary<string, GuestsResult> Guests { get; private set; } = new Dictionary<string, GuestsResult>();

    public bool isGuestPopup { get; private set; }

    /// <summary>What runs once the popup has closed: the presents list after the visits.</summary>
    public Action? AfterClose { get; set; }

    public IReadOnlyList<EntryView> Entries => _content.Rows;

    public ScrollList List => _content.List;

    /// <summary>The sums the popup shows: beds watered, feedings, hearts they earned, presents.</summary>
    public (string Watering, string Feeding, string Hearts, string Gifts) Amounts =>
        (_amountWatering.Text, _amountFeeding.Text, _amountHearts.Text, _amountGifts.Text);

    public bool WateringShown => _wateringHolder.ActiveSelf;

    public bool FeedingShown => _feedingHolder.ActiveSelf;

    public bool HeartsShown => _heartsReward.ActiveSelf;

    public bool GiftsShown => _giftsReward.ActiveSelf;

    public UIButton OkButton => _ok;

    public UIButton ClaimButton => _claim;

    public UIButton ClaimGiftsButton => _claimGifts;

    public static GuestsPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(GuestsPopup), new Vector2(960f, 1240f), VisitsTitle);
        var popup = frame.Attach(frame.Root.AddComponent<GuestsPopup>());
        popup._look = look;
        popup._title = frame.Title;
        var top = new Vector2(0.5f, 1f);
        popup._content = EntryList.Build(look, frame.Panel, "Content", top, new Vector2(860f, Rows * EntryView.Height), new Vector2(0f, -120f), 860f);
        // The sums of the visits: beds watered and pets fed, each hidden while nobody did it.
        (popup._wateringHolder, popup._amountWatering) = Sum(look, frame.Panel, "Watering", VFXController.IconKey(ConsumableType.Water), WateredText, -220f);
        (popup._feedingHolder, popup._amountFeeding) = Sum(look, frame.Panel, "Feeding", VFXController.IconKey(ConsumableType.PetFood), FedText, 220f);
        var bottom = new Vector2(0.5f, 0f);
        (popup._heartsReward, popup._amountHearts, popup._claim) = RewardLine(look, frame.Panel, "HeartsReward",
            VFXController.IconKey(ConsumableType.Friend), HeartsEarnedText);
        (popup._giftsReward, popup._amountGifts, popup._claimGifts) = RewardLine(look, frame.Panel, "GiftsReward", "ui/Icon_Gift", PresentsReceivedText);
        popup._ok = UiKit.TextButton(look, frame.Panel, "Ok", "ui/Button_Green", OkText, bottom, new Vector2(320f, 110f), new Vector2(0f, 50f));
        popup._ok.Clicked += popup.OnBackButtonClick;
        popup._claim.Clicked += popup.OnBackButtonClick;
        popup._claimGifts.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    private static (SceneObject, Label) Sum(UiLook look, Transform parent, string name, string icon, string caption, float x)
    {
        var holder = UiKit.Node(parent, name, new Vector2(0.5f, 0f), new Vector2(400f, 70f), new Vector2(x, 330f));
        UiKit.Icon(look, holder.Transform, icon, new Vector2(0f, 0.5f), new Vector2(60f), new Vector2(10f, 0f));
        UiKit.Text(look, holder.Transform, "Caption", caption, 36f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(220f, 60f),
            new Vector2(80f, 0f));
        var amount = UiKit.Text(look, holder.Transform, "Amount", "0", 40f, UiLook.Ink, TextAnchor.MiddleRight, new Vector2(1f, 0.5f),
            new Vector2(90f, 60f), new Vector2(-10f, 0f), bold: true);
        return (holder, amount);
    }

    // The line of what the guests brought, with its own button to take it; the hearts and the presents have one each
    // in the same place, as only one of them is shown in a form.
    private static (SceneObject, Label, UIButton) RewardLine(UiLook look, Transform parent, string name, string icon, string caption)
    {
        var line = UiKit.Node(parent, name, new Vector2(0.5f, 0f), new Vector2(860f, 110f), new Vector2(0f, 190f));
        UiKit.Icon(look, line.Transform, icon, new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(20f, 0f));
        UiKit.Text(look, line.Transform, "Caption", caption, 38f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(380f, 60f),
            new Vector2(115f, 0f));
        var amount = UiKit.Text(look, line.Transform, "Amount", "0", 44f, UiLook.Ink, TextAnchor.MiddleRight, new Vector2(0.5f), new Vector2(120f, 60f),
            new Vector2(110f, 0f), bold: true);
        var claim = UiKit.TextButton(look, line.Transform, "Claim", "ui/Button_Green", ClaimText, new Vector2(1f, 0.5f), new Vector2(250f, 100f),
            new Vector2(-10f, 0f));
        return (line, amount, claim);
    }

    /// <summary>Shows the visits of these guests, then their presents when any left some; or the presents at once.</summary>
    public static void Show(SocialServices social, Dictionary<string, GuestsResult> guests, bool presentsOnly)
    {
        var visits = guests.Any(g => g.Value._watering > 0 || g.Value._feeding > 0);
        var presents = guests.Any(g => g.Value._presents is { Count: > 0 });
        if (social.Navigation is not { } navigation || (!visits && !presents))
        {
            return;
        }
        var listPresents = presentsOnly || !visits;
        Action? next = !listPresents && presents ? () => Show(social, guests, presentsOnly: true) : null;
        var popup = navigation.ShowPopup<GuestsPopup>(null, blockCameraInput: true, order: 4);
        popup.AfterClose = next;
        popup._social = social;
        popup.Fill(guests, listPresents);
    }

    /// <summary>
    /// The visits form lists each guest who watered or fed, with the sums of both and the hearts the feedings earned;
    /// the presents form lists one row for each present received.
    /// </summary>
    public void Fill(IReadOnlyDictionary<string, GuestsResult> guests, bool presents)
    {
        Guests = guests;
        isGuestPopup = presents;
        _title.Text = Translate(presents ? PresentsTitle : VisitsTitle);
        int watering = 0, feeding = 0, gifts = 0, rows = 0;
        foreach (var (id, guest) in guests)
        {
            if (presents)
            {
                foreach (var (figure, count) in (guest._presents ?? new Dictionary<string, int>()).Where(p => p.Value >= 1))
                {
                    for (var i = 0; i < count; i++)
                    {
                        GiftRow(_content.Row(rows++), id, guest, figure);
                    }
                    gifts += count;
                }
            }
            else if (guest._watering > 0 || guest._feeding > 0)
            {
                GuestRow(_content.Row(rows++), id, guest);
                watering += guest._watering;
                feeding += guest._feeding;
            }
        }
        _content.ShowFirst(rows);
        _content.List.ScrollToTop();
        var hearts = feeding * (_social.Configs?.GlobalGameConfig._petFoodHearts ?? 5);
        _amountWatering.Text = watering.ToString(CultureInfo.InvariantCulture);
        _wateringHolder.SetActive(watering != 0);
        _amountFeeding.Text = feeding.ToString(CultureInfo.InvariantCulture);
        _feedingHolder.SetActive(feeding != 0);
        _amountHearts.Text = hearts.ToString(CultureInfo.InvariantCulture);
        _amountGifts.Text = gifts.ToString(CultureInfo.InvariantCulture);
        _ok.SceneObject.SetActive(hearts == 0);
        _heartsReward.SetActive(hearts > 0);
        _giftsReward.SetActive(presents);
        // The presents' line stands where the OK button would: the button moves up out of its way.
        _ok.SceneObject.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(320f, 110f), new Vector2(0f, presents ? 330f : 50f));
        Quillmoor.Engine.Diagnostics.Log.Info($"Guests popup open: {rows} {(presents ? "with presents" : "visits")}, watered {watering}, fed {feeding}, hearts {hearts}, presents {gifts}");
        base.Init(false);
    }

    private void GuestRow(EntryView row, string id, GuestsResult guest)
    {
        var marks = new List<string>();
        if (guest._watering > 0)
        {
            marks.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1}", Translate(WateredText), guest._watering));
        }
        if (guest._feeding > 0)
        {
            marks.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1}", Translate(FedText), guest._feeding));
        }
        row.Fill(_look, guest.NameOr(id), string.Join("   ", marks), _social.AvatarIcon(guest._player?.Profile.AvatarUrl), null, null);
        row.PlayFabID = id;
        if (_social.FriendPicture(id) is { } picture)
        {
            row.ShowPicture(picture);
        }
    }

    // A present's row: who left it, and the present itself in the picture's place.
    private void GiftRow(EntryView row, string id, GuestsResult guest, string figure)
    {
        var data = _social.Figures(figure) as FigureData;
        row.Fill(_look, guest.NameOr(id), Translate(data?.FigureName ?? figure), _social.AvatarIcon(null), null, null);
        row.PlayFabID = id;
        if (data?.TextureLocation is { Length: > 0 } texture)
        {
            row.ShowPicture(_look.Sprite(texture));
        }
    }

    public override void OnBackButtonClick()
    {
        var next = AfterClose;
        AfterClose = null;
        MenuNavigationController?.HidePopup(this, next, true);
    }
}
