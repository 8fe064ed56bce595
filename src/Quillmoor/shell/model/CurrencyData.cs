/// <summary>A currency figure's parameters.</summary>
public class CurrencyData
{
}
