namespace Quillmoor.Backend.Embedded;

/// <summary>The kinds of inbox records.</summary>
internal enum InboxKind
{
    Message = 0,
    Notification = 1,
    Item = 2,
}
