using Newtonsoft.Json;

/// <summary>The price steps of finishing a timer for hard currency.</summary>
public class HardCurrencyResetCounterController
{
    public int _amountOfHardCurrency;
    public int _resetMinutes;

    [JsonIgnore] public int AmountOfHardCurrency => _amountOfHardCurrency;
    [JsonIgnore] public int ResetMinutes => _resetMinutes;
}
