using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Hosting;

/// <summary>What a game gets from the host when it loads.</summary>
public sealed record HostContext(
    LaunchOptions Options,
    Application Application,
    ContentFiles Content,
    ReferenceCanvas Canvas,
    SceneRuntime Runtime,
    UiEventSystem Ui,
    InputHub Input,
    CanvasCapture Capture)
{
    public string DataDirectory => Application.PersistentDataPath;
}
