/// <summary>A configuration file that could not be read, with the file and the place of the fault.</summary>
public sealed class ConfigurationFileException : Exception
{
    public ConfigurationFileException(string file, string message, Exception? inner = null)
        : base($"Configuration file '{file}': {message}", inner)
    {
        File = file;
    }

    public string File { get; }
}
