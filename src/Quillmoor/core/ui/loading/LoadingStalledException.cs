namespace QMR;

/// <summary>The report of a loading step that lasted too long; logged, never thrown.</summary>
public sealed class LoadingStalledException(string message) : Exception(message);
