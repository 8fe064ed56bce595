/// <summary>The outcome of a strict read: the record, or why the text could not be read completely.</summary>
public readonly record struct RecordRead<T>(T? Value, string? Error) where T : class
{
    public bool IsRead => Error is null && Value is not null;

    public static RecordRead<T> Read(T value) => new(value, null);

    public static RecordRead<T> Failed(string reason) => new(null, reason);
}
