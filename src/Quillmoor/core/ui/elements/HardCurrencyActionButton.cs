using System.Globalization;
using Quillmoor.Engine.UI;

/// <summary>
/// A standard button that pays a hard-currency cost: a click checks the player's gems, pays, and only then runs the
/// action; it can be pressed exactly while the player has enough, refreshed after every click and wallet change.
/// </summary>
public sealed class HardCurrencyActionButton : UIButton
{
    private IUiWallet? _wallet;
    private Action? _action;
    private int _actionCost;
    private bool _clickBound;

    public Label? ActionCostText { get; set; }

    public int ActionCost => _actionCost;

    public void Init(int actionCost, Action? action, IUiWallet wallet)
    {
        _action = action;
        _actionCost = actionCost;
        if (ActionCostText is not null)
        {
            ActionCostText.Text = actionCost.ToString(CultureInfo.InvariantCulture);
        }
        if (!ReferenceEquals(_wallet, wallet))
        {
            if (_wallet is not null)
            {
                _wallet.Changed -= CheckForButtonInteraction;
            }
            _wallet = wallet;
            wallet.Changed += CheckForButtonInteraction;
        }
        if (!_clickBound)
        {
            _clickBound = true;
            Clicked += ButtonAction;
        }
        CheckForButtonInteraction();
    }

    public void CheckForButtonInteraction()
    {
        if (_wallet is not null)
        {
            Interactable = _wallet.Amount(ConsumableType.Hard) >= _actionCost;
        }
    }

    private void ButtonAction()
    {
        if (_wallet is null)
        {
            return;
        }
        _wallet.SpendConsumable(ConsumableType.Hard, _actionCost, _action, null);
        CheckForButtonInteraction();
    }

    protected override void OnDestroy()
    {
        if (_wallet is not null)
        {
            _wallet.Changed -= CheckForButtonInteraction;
        }
        base.OnDestroy();
    }
}
