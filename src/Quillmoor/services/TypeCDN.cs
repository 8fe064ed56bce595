/// <summary>The content-server environment a build talks to.</summary>
public enum TypeCDN
{
    Local = 0,
    Staging = 1,
    Production = 2,
}
