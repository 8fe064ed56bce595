/// <summary>
/// The workers of field objects as the destruction sees them: a family member or the butler at work on an object
/// that leaves the field is freed and goes on. The characters implement it.
/// </summary>
public interface IWorkerRelease
{
    /// <summary>Frees <paramref name="worker"/>, who was at work on <paramref name="workObject"/>, which is going.</summary>
    void ObjectGone(GameEntity worker, GameEntity workObject, Contexts contexts);
}
