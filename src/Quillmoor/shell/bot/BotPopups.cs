using QMR;

/// <summary>
/// How the bot answers what the screen shows in front: a dialogue is tapped on, a popup gets the button that takes
/// what it offers (collect, claim, go on), else its close button, else the back key. Buttons that spend real money or
/// watch an ad are left alone; a popup that stays after several answers gets its other buttons in turn.
/// </summary>
public sealed class BotPopups(BotScreen screen, BotHand hand, BotOutings outings)
{
    // Words of the buttons that take what a popup offers, best first.
    private static readonly string[] Takes =
    [
        "Collect", "Claim", "Take", "Let's go", "Lets go", "Continue", "Got it", "Great", "OK", "Ok", "Next", "Start", "Open",
        "Accept", "Join", "Play", "Thanks", "Done", "Yes",
    ];

    // Words of the buttons that leave a popup without taking anything: the last resort, best first. "Skip" on an
    // offer's "are you sure" answers it for good, where its "Close" goes back to the offer.
    private static readonly string[] Leaves = ["Skip", "No thanks", "Later", "Close", "Cancel"];

    // The rank of a button that names nothing the bot knows: a choice on the popup (a worker, a figure), tried before leaving.
    private const int OtherRank = 50;

    private const int LeaveRank = 100;

    private readonly Dictionary<Quillmoor.Engine.UI.Selectable, int> _callouts = [];

    // How often each popup's choice was tapped since the last progress: a choice that led nowhere is not tapped again and again.
    private readonly Dictionary<string, int> _choices = new(StringComparer.Ordinal);

    // Words of buttons a thrifty player never taps: a payment, an ad, a spend of gems.
    private static readonly string[] Avoids = ["$", "€", "USD", "EUR", "Pay", "Buy", "Watch", "Ad ", "ads", "Purchase", "Rate", "Privacy", "Delete", "Reset", "Go there", "Travel", "Visit"];

    // Popups that ask to spend gems or money: the bot says no.
    private static readonly string[] Thrifty = ["HardFinishConfirmationPopup", "PurchaseConfirmPopup", "PurchaseSheetPopup", "ConfirmationPopup", "HardShopPopup", "SoftShopPopup"];

    // The bot's last move took a figure to the garage sale: the sale's popup is its to answer with "Sell".
    private bool Selling { get; set; }

    private Popup? _last;
    private bool _calloutsWanted = true;
    private int _answers;

    /// <summary>Answers the popup in front; false when none is shown.</summary>
    public bool Answer(out string said)
    {
        said = "";
        var middle = new Microsoft.Xna.Framework.Vector2(540f, 960f);
        if (screen.Covering(middle) is { } cover)
        {
            // A celebration over the whole screen goes with a tap.
            hand.Tap(middle);
            said = $"{cover.GetType().Name}: tap to close";
            return true;
        }
        if (screen.FrontPopup() is not { } popup || !screen.Blocks(popup))
        {
            return false;
        }
        if (!ReferenceEquals(popup, _last))
        {
            _last = popup;
            _answers = 0;
        }
        _answers++;
        var buttons = screen.Buttons(popup.SceneObject);
        var name = popup.GetType().Name;
        if (popup is DialoguePopup)
        {
            var tap = buttons.FirstOrDefault(b => b.Button.SceneObject == ((DialoguePopup)popup).TapButton);
            if (tap.Button is not null)
            {
                hand.Tap(tap.At);
                said = $"{name}: tap the line";
                return true;
            }
        }
        if (buttons.FirstOrDefault(b => outings.Wanted(popup, b)) is { Button: not null } way)
        {
            // The button that leads where the bot set out for (the event's grounds, the travel), though it leaves the home.
            hand.Tap(way.At);
            said = $"{name}: tap \"{way.Text}\"";
            return true;
        }
        if (popup is GarageSale sale && Selling && buttons.FirstOrDefault(b => b.Button == sale.SellButton) is { Button: not null } sell)
        {
            // The figure the bot took to the garage sale is sold.
            Selling = false;
            hand.Tap(sell.At);
            said = $"{name}: tap \"{sell.Text}\" for {sale.PriceText} coins";
            return true;
        }
        if (Thrifty.Contains(name))
        {
            hand.Back();
            said = $"{name}: back key, no spending";
            return true;
        }
        var usable = buttons.Where(IsUsable).ToList();
        var ranked = usable
            .Select(b => (Button: b, Rank: Rank(b, popup)))
            .Where(r => r.Rank != OtherRank || _choices.GetValueOrDefault(name + " " + r.Button.Text) < 2)
            .OrderBy(r => r.Rank)
            .ToList();
        // A popup that stays after a few answers gets its back key, then each of its other buttons in turn.
        if (_answers > 4 && _answers % 3 == 0)
        {
            hand.Back();
            said = $"{name}: back key";
            return true;
        }
        if (_answers > 4 && usable.Count > 0)
        {
            var other = usable[_answers % usable.Count];
            hand.Tap(other.At);
            said = $"{name}: try \"{other.Text}\"";
            return true;
        }
        if (ranked.Count > 0)
        {
            var best = ranked[0].Button;
            if (ranked[0].Rank == OtherRank)
            {
                _choices[name + " " + best.Text] = _choices.GetValueOrDefault(name + " " + best.Text) + 1;
            }
            hand.Tap(best.At);
            said = $"{name}: tap \"{best.Text}\"";
            return true;
        }
        hand.Back();
        said = $"{name}: back key";
        return true;
    }

    /// <summary>
    /// The callout that a tap on a figure opened over it (a junk's "clear", a producer's offer): its button is tapped
    /// once; a callout that stays after that is left to close by itself.
    /// </summary>
    public bool AnswerCallout(out string said)
    {
        said = "";
        if (!_calloutsWanted)
        {
            return false;
        }
        var buttons = screen.CalloutButtons();
        // A work callout that shows a busy worker with a full queue: its "To queue" would only offer a slot for sale, so
        // the bot turns to the next worker, as many times as there are others.
        var refused = screen.WorkCallouts().Where(c => c.QueueRefused).ToList();
        foreach (var callout in refused)
        {
            if (buttons.FirstOrDefault(b => b.Button == callout.RightArrow) is { Button: not null } arrow
                && _callouts.GetValueOrDefault(arrow.Button) < callout.Candidates.Count - 1)
            {
                _callouts[arrow.Button] = _callouts.GetValueOrDefault(arrow.Button) + 1;
                hand.Tap(arrow.At);
                said = $"callout: the worker's queue is full, tap \"{arrow.Text}\"";
                return true;
            }
        }
        var skipped = refused.Select(c => (Quillmoor.Engine.UI.Selectable?)c.ActionButton).ToHashSet();
        foreach (var button in buttons.Where(b => IsUsable(b) && !IsPriced(b) && !LeavesTheField.Contains(b.Text) && !skipped.Contains(b.Button)))
        {
            var tapped = _callouts.GetValueOrDefault(button.Button);
            if (tapped >= 2)
            {
                continue;
            }
            _callouts[button.Button] = tapped + 1;
            hand.Tap(button.At);
            said = $"callout: tap \"{button.Text}\"";
            return true;
        }
        return false;
    }

    /// <summary>Something progressed: every choice may be tried again.</summary>
    public void Progressed() => _choices.Clear();

    /// <summary>
    /// The field's callouts are new after a move on the field: each may be answered again, when the move tapped a
    /// figure. A callout a drag opened (dropped beside a junk, say) is left to close: its button would start work the
    /// bot never chose, such as clearing the junk a later quest asks for.
    /// </summary>
    public void Moved(bool tappedFigure, bool selling)
    {
        Selling = selling;
        _callouts.Clear();
        _calloutsWanted = tappedFigure;
    }

    // A button that pays, plays an ad ("+5" points for one) or leaves the home is not for the bot.
    // A bare number on a button is its price in gems.
    private static bool IsUsable(BotScreen.SeenButton button) =>
        !button.Text.StartsWith('+') && !button.Text.Trim().All(char.IsDigit) && !Avoids.Any(a => button.Text.Contains(a, StringComparison.OrdinalIgnoreCase));

    // The elevator's button down to the basement, which its callout shows after any tap near it: the home's road is
    // played on the home's own field, and the bot would not find its way up again.
    private static readonly string[] LeavesTheField = ["Down"];

    // A callout's button that names its price after its words ("Wake Up 5") spends gems, and so does the jewel
    // wake-up whose price is not written yet: the bot looks for a worker awake instead. Else it taps it, says no to
    // the spending, opens the same callout again and taps it again.
    private static bool IsPriced(BotScreen.SeenButton button) =>
        button.Text.StartsWith(AssembledDisassembledWorldPopup.WakeUp.Tr(), StringComparison.Ordinal)
        || (button.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is { Length: > 1 } words && words[^1].All(char.IsDigit));

    private static int Rank(BotScreen.SeenButton button, Popup popup)
    {
        for (var i = 0; i < Takes.Length; i++)
        {
            if (button.Text.Contains(Takes[i], StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        for (var i = 0; i < Leaves.Length; i++)
        {
            if (button.Text.Contains(Leaves[i], StringComparison.OrdinalIgnoreCase))
            {
                return LeaveRank + i;
            }
        }
        if (button.Button == popup.BackButton || button.Button == popup.AddBackButton)
        {
            return LeaveRank + Leaves.Length;
        }
        return OtherRank;
    }
}
