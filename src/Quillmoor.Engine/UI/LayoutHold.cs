namespace Quillmoor.Engine.UI;

/// <summary>A hold on the UI's layout (see <see cref="UiEventSystem.HoldLayout"/>); disposing it lets go.</summary>
public readonly struct LayoutHold(UiEventSystem ui) : IDisposable
{
    public void Dispose() => ui.Release();
}
