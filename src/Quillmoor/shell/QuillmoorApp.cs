using Quillmoor.Engine.Hosting;

namespace QMR;

/// <summary>The game as the host sees it: for now the title card the load chain will grow from.</summary>
public sealed class QuillmoorApp : IGameApp
{
    private TitleCard? _title;

    public void Load(HostContext context)
    {
        _title = new TitleCard(context.Content, context.Canvas);
        context.Runtime.Scenes.Register(TitleCard.SceneName, _title.Build);
        context.Runtime.Scenes.LoadAsync(TitleCard.SceneName);
    }

    public void Unload() => _title?.Dispose();
}
