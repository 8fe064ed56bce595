using Newtonsoft.Json;

/// <summary>A pet's feeding state.</summary>
public class PetData
{
    public string? LastFeeded = "2023-04-01 20:30";
    [JsonIgnore] public bool _processing;
}
