namespace QMR.DataManagement.Model;

public enum OfferState
{
    None = 0,
    PreStart = 1,
    Queue = 2,
    Active = 3,
    ActiveOfferTimeData = 4,
    ActiveExistOnFieldData = 5,
    OneTimerOfferQueue = 6,
}
