namespace QMR.Tests.Tasks.Bus;

/// <summary>
/// A bus of its own, without receivers, put where the folders that still read the locator find it; the tasks'
/// services there before are put back.
/// </summary>
internal sealed class LocatorBus : IDisposable
{
    private readonly TaskServices? _saved = Controllers.Tasks;
    private readonly BusFixture _fixture = new(withReceivers: false);

    public LocatorBus() => Controllers.Tasks = new TaskServices { Bus = Bus, Model = Model };

    public PredicateController Bus => _fixture.Bus;

    public GameModel Model => _fixture.Model;

    public void Dispose() => Controllers.Tasks = _saved;
}
