namespace Quillmoor.Backend;

/// <summary>Where to put the bytes of one file of a started upload.</summary>
public sealed record FileUploadDetail(string FileName, string UploadUrl);
