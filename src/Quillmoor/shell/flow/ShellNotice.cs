/// <summary>A notice the scene flow shows in front of the loading screen: which popup, its title and its text.</summary>
public sealed record ShellNotice(string Popup, string Title, string Text, bool Fatal)
{
    /// <summary>What the notice's retry button does; none for a notice without one. The button closes the notice first.</summary>
    public Action? Retry { get; init; }
}
