/// <summary>
/// The loading bar's counters of the load now running: how many stages it has and how far it got. One per run, owned
/// by the load: each load begins it anew, its steps add stages and advance, and the loading screens only read it.
/// </summary>
public sealed class LoadCounter
{
    /// <summary>The stages of the load, the bar's maximum.</summary>
    public int EntitiesToLoad { get; private set; }

    /// <summary>The stages done so far, the bar's value.</summary>
    public float LoadedEntities { get; private set; }

    /// <summary>Starts a load of <paramref name="stages"/> stages, <paramref name="done"/> of them done.</summary>
    public void Begin(int stages, float done = 0f)
    {
        EntitiesToLoad = stages;
        LoadedEntities = done;
    }

    /// <summary>Gives the load <paramref name="stages"/> stages in all, keeping what is done.</summary>
    public void SetStages(int stages) => EntitiesToLoad = stages;

    /// <summary>A step found more to do.</summary>
    public void AddStages(int stages = 1) => EntitiesToLoad += stages;

    /// <summary>A step is done.</summary>
    public void Advance(float done = 1f) => LoadedEntities += done;

    /// <summary>The load has done <paramref name="done"/> stages, as a download reports its share.</summary>
    public void Reach(float done) => LoadedEntities = done;
}
