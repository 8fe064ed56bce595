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
    public const int Rows = 6;

    private readonly List<EntryView> _rows = [];
    private UiLook _look = null!;
    private Label _title = null!;

    /// <summary>The guests shown now, by backend id.</summary>
    public IReadOnlyDictionary<string, GuestsResult> Guests { get; private set; } = new Dictionary<string, GuestsResult>();

    public bool isGuestPopup { get; private set; }

    /// <summary>What runs once the popup has closed: the presents list after the visits.</summary>
    public Action? AfterClose { get; set; }

    public IReadOnlyList<EntryView> Entries => _rows;

    public static GuestsPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(GuestsPopup), new Vector2(960f, 1100f), VisitsTitle);
        var popup = frame.Attach(frame.Root.AddComponent<GuestsPopup>());
        popup._look = look;
        popup._title = frame.Title;
        for (var i = 0; i < Rows; i++)
        {
            popup._rows.Add(EntryView.Build(look, frame.Panel, i, 860f, -120f));
        }
        return popup;
    }

    /// <summary>Shows the visits of these guests, then their presents when any left some; or the presents at once.</summary>
    public static void Show(Dictionary<string, GuestsResult> guests, bool presentsOnly)
    {
        var visits = guests.Any(g => g.Value._watering > 0 || g.Value._feeding > 0);
        var presents = guests.Any(g => g.Value._presents is { Count: > 0 });
        if (Controllers.MenuNavigationController is not { } navigation || (!visits && !presents))
        {
            return;
        }
        var listPresents = presentsOnly || !visits;
        Action? next = !listPresents && presents ? () => Show(guests, presentsOnly: true) : null;
        var popup = navigation.ShowPopup<GuestsPopup>(null, blockCameraInput: true, order: 4);
        popup.AfterClose = next;
        popup.Fill(guests, listPresents);
    }

    public void Fill(IReadOnlyDictionary<string, GuestsResult> guests, bool presents)
    {
        Guests = guests;
        isGuestPopup = presents;
        _title.Text = Translate(presents ? PresentsTitle : VisitsTitle);
        var shown = guests.Where(g => presents ? g.Value._presents is { Count: > 0 } : g.Value._watering > 0 || g.Value._feeding > 0)
            .Take(Rows).ToList();
        var heartsPerFeeding = Controllers.Configs?.GlobalGameConfig._petFoodHearts ?? 5;
        for (var i = 0; i < _rows.Count; i++)
        {
            if (i >= shown.Count)
            {
                _rows[i].Hide();
                continue;
            }
            var (id, guest) = shown[i];
            var facts = presents
                ? string.Join(", ", guest._presents!.Select(p => $"{p.Value} × {p.Key}"))
                : string.Format(CultureInfo.InvariantCulture, "{0}: {1}   {2}: {3}", Translate("Watered"), guest._watering,
                    Translate("Hearts"), guest._feeding * heartsPerFeeding);
            _rows[i].Fill(_look, guest.NameOr(id), facts, guest._player?.Profile.AvatarUrl, null, null);
            if (Controllers.Api?.FbApiController?.GetFriendSprite(id) is { } picture)
            {
                _rows[i].ShowPicture(picture);
            }
        }
        Quillmoor.Engine.Diagnostics.Log.Info($"Guests popup open: {shown.Count} {(presents ? "with presents" : "visits")}");
        base.Init(false);
    }

    public override void OnBackButtonClick()
    {
        var next = AfterClose;
        AfterClose = null;
        MenuNavigationController?.HidePopup(this, next, true);
    }
}
