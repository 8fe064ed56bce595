/*
 * Fills the inbox popup for the preview without a server: a backend made of delegates answers from
 * the JSON below, and a real InboxController hands the records to the popup.
 */
using Quillmoor.Backend;

/// <summary>The preview's inbox: two letters, one of them with a gift of gems, as the backend would hand them over.</summary>
public sealed class InboxPopupSample : PreviewSample<InboxPopup>
{
    private const string Letters =
        "[{\"Id\": 1, \"Subject\": \"Welcome to Quillmoor\", \"Text\": \"The house is waiting for you. Have fun restoring it!\"}," +
        " {\"Id\": 2, \"Subject\": \"The garden fair\", \"Text\": \"The fair opens this week: come and see the roses.\"}]";

    /// <summary>
    /// Type 0 is Currency, so ItemId is read as a currency code. The Id differs from those of the
    /// letters because gifts and messages share one read map.
    /// </summary>
    private const string Gifts = "[{\"Id\": 3, \"Subject\": \"A gift for you\", \"Text\": \"Thank you for playing.\", \"Type\": 0, \"ItemId\": \"HC\", \"Amount\": 20}]";

    protected override void Fill(InboxPopup view, UiServices services)
    {
        var player = LiveOpsPreview.Rewards().Services.Player()!;
        // Answers within the call itself; any other function name gets an empty list.
        var backend = new InboxBackend
        {
            Run = (name, _, answer) => answer(BackendResult<FunctionResult>.Success(new FunctionResult(name, name switch
            {
                "checkInboxMessages" => Letters,
                "checkInboxItems" => Gifts,
                _ => "[]",
            }, null))),
            Remove = _ => { },
        };
        // No world is passed: a currency gift takes its icon from the player's data.
        view.Init(new InboxController(backend, player, null, (_, _) => { }), null);
    }
}
