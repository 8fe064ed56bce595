namespace QMR.DataManagement;

/// <summary>The save key cannot be read or written; the game cannot read or write any save until that is mended.</summary>
public sealed class SaveKeyException(string message, Exception? inner = null) : Exception(message, inner);
