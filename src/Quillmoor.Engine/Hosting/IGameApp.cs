namespace Quillmoor.Engine.Hosting;

/// <summary>What the host starts: the game on top of the engine layer. It lives in its scenes' components.</summary>
public interface IGameApp
{
    /// <summary>Called once the window and graphics device exist: register scenes and load the first.</summary>
    void Load(HostContext context);

    /// <summary>Called once when the window closes.</summary>
    void Unload();

    /// <summary>Whether the game has finished its first load; a run counted <c>--after-load</c> counts from then.</summary>
    bool IsLoaded => true;

    /// <summary>
    /// Whether the game is loading (a scene, its assets): an unbounded fixed-step run keeps to the bounded pace then, so
    /// the loads on worker threads are not outrun by the game's clock, and a paced run updates at short turns and draws
    /// less often (see <see cref="FramePacing"/>).
    /// </summary>
    bool IsLoading => false;
}
