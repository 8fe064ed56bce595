namespace Quillmoor.Engine.Scene;

/// <summary>Something that ticks once a frame after late update, such as tweens and timed routines.</summary>
public interface IFrameService
{
    void Update(float scaledDelta, float unscaledDelta);
}
