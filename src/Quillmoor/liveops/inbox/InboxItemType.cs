/*
 * Tells whether a gift's ItemId is read as a currency code or a figure id.
 */
namespace QMR.DataManagement;

public enum InboxItemType
{
    Currency = 0,
    Item = 1,
}
