/// <summary>One view of the <see cref="PreviewCatalog"/>: its name, type and sample data, if any.</summary>
public sealed record PreviewEntry(string Name, Type Type, IPreviewSample? Sample)
{
    public bool IsPopup => typeof(Popup).IsAssignableFrom(Type);

    public bool IsMenuScreen => typeof(MenuScreen).IsAssignableFrom(Type);

    public bool IsFullscreenAnimation => typeof(FullscreenAnimationView).IsAssignableFrom(Type);
}
