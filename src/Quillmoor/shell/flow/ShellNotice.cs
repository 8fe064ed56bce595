/// <summary>A notice the scene flow shows in front of the loading screen: which popup, its title and its text.</summary>
public sealed record ShellNotice(string Popup, string Title, string Text, bool Fatal);
