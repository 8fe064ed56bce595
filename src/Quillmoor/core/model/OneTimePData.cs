using Newtonsoft.Json;

/// <summary>
/// A one-time task whose effect is code: the feature that owns it attaches its callbacks at run time; they are not
/// part of the stored form, so a task read from a file has none until its owner sets them.
/// </summary>
public class OneTimePData : PredicateSetTask
{
    [JsonIgnore]
    public Action<OneTimePData>? FailReact;

    [JsonIgnore]
    public Action<OneTimePData>? PreStartReact;

    [JsonIgnore]
    public Action<OneTimePData>? StartReact;
}
