/// <summary>An artifact figure's parameters.</summary>
public class ArtifactData
{
}
