using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Hosting;

/// <summary>What a game gets from the host when it loads.</summary>
public sealed record HostContext(LaunchOptions Options, string DataDirectory, ContentFiles Content, ReferenceCanvas Canvas);
