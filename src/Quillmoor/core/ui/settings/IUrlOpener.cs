/// <summary>Opens a web, store or mail address outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>False when the address is not one the game opens or the desktop could not open it.</summary>
    bool Open(string address);
}
