using Newtonsoft.Json;

/// <summary>A stored task condition: the name of its predicate type, its values with the progress counter, and the scene in which it may hold.</summary>
public class PredicateData
{
    public string? PredicateType;
    public PredicateValues? PredicateValue;
    public SceneType SceneType;

    [JsonIgnore]
    private PredicateType _predicateType;

    /// <summary>
    /// The parsed type. The text is the enumerator's exact name (a number text is taken as its value); anything else
    /// is <see cref="global::PredicateType.None"/>, which is not cached, so a later correction of the text is seen.
    /// </summary>
    [JsonIgnore]
    public PredicateType Predicate
    {
        get
        {
            if (_predicateType != global::PredicateType.None)
            {
                return _predicateType;
            }
            if (Enum.TryParse<PredicateType>(PredicateType, ignoreCase: false, out var parsed) && IsKnown(PredicateType!, parsed))
            {
                _predicateType = parsed;
            }
            return _predicateType;
        }
    }

    // Enum.TryParse also accepts numbers outside the enumeration, comma lists of names and blanks around the name;
    // none of them is a type, and tasks are also selected by comparing the text with the name.
    private static bool IsKnown(string text, PredicateType parsed) =>
        Enum.IsDefined(parsed) && !text.Contains(',') && text.Length == text.Trim().Length;
}
