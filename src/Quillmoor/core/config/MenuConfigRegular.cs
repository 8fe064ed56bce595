/// <summary>The screen, popup and animation templates that the screen factory builds, by template name.</summary>
public class MenuConfigRegular : MenuConfigBase
{
    public List<string> Showables = new();
}
