/// <summary>
/// A part the tasks add to every level screen built from now on. The hook is kept, so that a second registration
/// (a new run of the start-up) replaces the first instead of adding the part twice.
/// </summary>
public sealed class LevelScreenHook
{
    private Action<LevelScreen>? _attach;

    public void Set(Action<LevelScreen> attach)
    {
        Clear();
        _attach = attach;
        LevelScreen.Created += attach;
    }

    public void Clear()
    {
        if (_attach is not null)
        {
            LevelScreen.Created -= _attach;
            _attach = null;
        }
    }
}
