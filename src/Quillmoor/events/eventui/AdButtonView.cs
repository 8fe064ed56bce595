using Quillmoor.Engine.Scene;

/// <summary>The two looks of a watch-ad button: what it shows while an ad may be watched and what it shows during the cooldown.</summary>
public sealed class AdButtonView
{
    private readonly List<SceneObject> _AdReadyObj = [];
    private readonly List<SceneObject> _AdCooldownObj = [];

    public AdButtonView(IEnumerable<SceneObject> readyObjects, IEnumerable<SceneObject> cooldownObjects)
    {
        _AdReadyObj.AddRange(readyObjects);
        _AdCooldownObj.AddRange(cooldownObjects);
    }

    public void SetAdButtonView(bool IsAdReady)
    {
        foreach (var ready in _AdReadyObj)
        {
            ready.SetActive(IsAdReady);
        }
        foreach (var cooldown in _AdCooldownObj)
        {
            cooldown.SetActive(!IsAdReady);
        }
    }
}
