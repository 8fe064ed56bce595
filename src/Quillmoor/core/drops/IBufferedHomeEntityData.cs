/// <summary>The home location's definitions the save manager keeps after the home scene was unloaded.</summary>
public interface IBufferedHomeEntityData
{
    /// <summary>The kept definitions, or nothing before the home scene was first unloaded.</summary>
    EntityDataController? _bufferEntityData { get; }
}
