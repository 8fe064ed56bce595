namespace Quillmoor.Engine.Hosting;

/// <summary>Time of one frame, in seconds.</summary>
public readonly record struct FrameTime(float DeltaTime, double TotalTime, int FrameCount);
