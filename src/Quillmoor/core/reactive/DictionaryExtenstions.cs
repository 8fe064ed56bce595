namespace HelperExt;

public static class DictionaryExtenstions
{
    /// <summary>Adds every pair of <paramref name="addDict"/> in order; a key already present stops the copy with an error.</summary>
    public static Dictionary<T, T2> AddRange<T, T2>(this Dictionary<T, T2> dict, Dictionary<T, T2> addDict)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(addDict);
        foreach (var (key, value) in addDict)
        {
            dict.Add(key, value);
        }
        return dict;
    }
}
