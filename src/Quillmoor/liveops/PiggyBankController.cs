/// <summary>The piggy bank. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class PiggyBankController
{
    public PiggyBankController()
    {
        NotYetBuilt.Log("PiggyBankController.ctor");
    }
}
