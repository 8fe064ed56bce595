/*
 * Carries the currency record of one figure as plain data.
 */
using Quillmoor.Ecs;

/// <summary>A currency figure.</summary>
[Game(34)]
public sealed class CurrencyDataComponent : IComponent
{
    public CurrencyData CurrencyData;
}
