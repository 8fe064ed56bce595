namespace QMR;

/// <summary>The languages the game ships tables for; a value's name is also its table's file name.</summary>
public enum LocalizedLangs
{
    EN = 0,
    DE = 1,
    ES = 2,
    FR = 3,
    PT = 4,
    JP = 5,
    IT = 6,
    TR = 7,
    PL = 8,
    RU = 9,
    UA = 10,
}
