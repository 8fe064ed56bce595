namespace DebugFuncs;

/// <summary>A one-line text field of the developer panel; it shares the game's keyboard focus with the game's own fields.</summary>
public sealed class DebugTextField : TextField
{
}
