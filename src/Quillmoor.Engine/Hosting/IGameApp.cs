using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Hosting;

/// <summary>What the host drives each frame: the game on top of the engine layer.</summary>
public interface IGameApp
{
    /// <summary>Called once the window and graphics device exist.</summary>
    void Load(HostContext context);

    /// <summary>Advances the game by one frame.</summary>
    void Update(FrameTime time);

    /// <summary>Draws the frame into the reference canvas.</summary>
    void Draw(Painter painter);

    /// <summary>Called once when the window closes.</summary>
    void Unload();
}
