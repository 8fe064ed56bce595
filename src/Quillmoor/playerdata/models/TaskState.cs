/*
 * Gives the task stages explicit numbers, so reordering the names leaves their values unchanged.
 */
namespace QMR.DataManagement.Model;

public enum TaskState
{
    None = 0,
    PreStart = 1,
    Queue = 2,
    Active = 3,
}
