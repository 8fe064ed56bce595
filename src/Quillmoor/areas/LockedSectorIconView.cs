/// <summary>The lock icon group over a closed sector.</summary>
public class LockedSectorIconView
{
}
