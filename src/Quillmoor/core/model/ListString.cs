namespace QMR.DataManagement;

/// <summary>A list of texts as the value of configuration dictionaries.</summary>
public class ListString
{
    public List<string> Data = new();
}
