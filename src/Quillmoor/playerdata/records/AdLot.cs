namespace QMR.DataManagement;

/// <summary>One step of the rolled daily ad ladder: its state and its lot.</summary>
public class AdLot
{
    public AdLotStatus _adLotStatus;
    public DataLot _lot = new();
}
