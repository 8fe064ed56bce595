/// <summary>Makes the menu screens and popups from the menu configuration. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ShowableFactoryRegular
{
    public ShowableFactoryRegular(MenuConfigRegular menuConfig)
    {
        NotYetBuilt.Log("ShowableFactoryRegular.ctor");
    }
}
