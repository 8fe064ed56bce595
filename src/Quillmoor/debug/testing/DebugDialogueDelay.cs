namespace DebugFuncs;

/// <summary>Switches the configured dialogue delay between none and its configured value; quitting puts the value back.</summary>
public sealed class DebugDialogueDelay(Func<GlobalGameConfig?> config)
{
    private float _dialogueDelay = -1f;

    public void DebugF()
    {
        if (config() is not { } global)
        {
            return;
        }
        if (_dialogueDelay == -1f)
        {
            _dialogueDelay = global.DialogueDelay;
        }
        global.DialogueDelay = global.DialogueDelay != 0f ? 0f : _dialogueDelay;
    }

    public void OnApplicationQuit()
    {
        if (_dialogueDelay > 0f && config() is { } global)
        {
            global.DialogueDelay = _dialogueDelay;
        }
    }
}
