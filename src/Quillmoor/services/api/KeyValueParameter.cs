namespace QMR.Services;

/// <summary>The parameter of "uploadInternalData" and "uploadReadOnlyData".</summary>
public sealed record KeyValueParameter(string Key, object? Value);
