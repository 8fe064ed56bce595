/// <summary>
/// How the bot answers what the screen shows in front: a dialogue is tapped on, a popup gets the button that takes
/// what it offers (collect, claim, go on), else its close button, else the back key. Buttons that spend real money or
/// watch an ad are left alone; a popup that stays after several answers gets its other buttons in turn.
/// </summary>
public sealed class BotPopups(BotScreen screen, BotHand hand)
{
    // Words of the buttons that take what a popup offers, best first.
    private static readonly string[] Takes =
    [
        "Collect", "Claim", "Take", "Let's go", "Lets go", "Continue", "Got it", "Great", "OK", "Ok", "Next", "Start", "Open",
        "Go", "Accept", "Join", "Play", "Thanks", "Done", "Yes", "Close", "Later", "No thanks",
    ];

    // Words of buttons a thrifty player never taps: a payment, an ad, a spend of gems.
    private static readonly string[] Avoids = ["$", "€", "Buy", "Watch", "Ad ", "ads", "Purchase", "Rate", "Privacy", "Delete", "Reset"];

    private Popup? _last;
    private int _answers;

    /// <summary>Answers the popup in front; false when none is shown.</summary>
    public bool Answer(out string said)
    {
        said = "";
        if (BotScreen.FrontPopup() is not { } popup || !screen.Blocks(popup))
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
        var usable = buttons.Where(b => !Avoids.Any(a => b.Text.Contains(a, StringComparison.OrdinalIgnoreCase))).ToList();
        var ranked = usable
            .Select(b => (Button: b, Rank: Rank(b, popup)))
            .Where(r => r.Rank < int.MaxValue)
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
            hand.Tap(best.At);
            said = $"{name}: tap \"{best.Text}\"";
            return true;
        }
        hand.Back();
        said = $"{name}: back key";
        return true;
    }

    private static int Rank(BotScreen.SeenButton button, Popup popup)
    {
        for (var i = 0; i < Takes.Length; i++)
        {
            if (button.Text.Contains(Takes[i], StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return button.Button == popup.BackButton || button.Button == popup.AddBackButton ? Takes.Length : int.MaxValue;
    }
}
