namespace QMR.DataManagement;

/// <summary>A saved record with parts it cannot be without: a file that reads without them does not hold the record.</summary>
public interface ICompleteRecord
{
    /// <summary>The name of a required part that is missing, or none when the record is whole.</summary>
    string? MissingPart();
}
