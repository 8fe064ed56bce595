/*
 * Ties each content environment to a fixed number and a base address. The address is attribute
 * metadata, so it has to be read by reflection, while ToString gives only the member's name. Each
 * address ends in a slash, so a relative path can be appended directly.
 */
using System.ComponentModel;

namespace QMR.Root.Controller;

/// <summary>The content environment of a build; each value's description is its base address.</summary>
public enum TypeCDN
{
    /// <summary>
    /// Zero is the enum's default, so a TypeCDN field that was never set means prod.
    /// </summary>
    [Description("https://cdn.quillmoor.example/files/prod/")] prod = 0,
    [Description("https://cdn.quillmoor.example/files/stage/")] stage = 1,
    [Description("https://content.quillmoor.example/files/dev/")] dev = 2,
    [Description("https://content.quillmoor.example/files/dev2/")] dev2 = 3,
    [Description("https://content.quillmoor.example/files/dev3/")] dev3 = 4,
    /// <summary>
    /// Names are capitalised from here on, and Enum.Parse respects case by default: "dev3" parses,
    /// "dev4" does not.
    /// </summary>
    [Description("https://content.quillmoor.example/files/dev4/")] Dev4 = 5,
    [Description("https://content.quillmoor.example/files/dev5/")] Dev5 = 6,
    [Description("https://content.quillmoor.example/files/dev6/")] Dev6 = 7,
    [Description("https://content.quillmoor.example/files/dev7/")] Dev7 = 8,
    [Description("https://content.quillmoor.example/files/dev8/")] Dev8 = 9,
    [Description("https://content.quillmoor.example/files/dev9/")] Dev9 = 10,
    [Description("https://store-cdn.quillmoor.example/files/prod/")] AmazonStore = 11,
    /// <summary>
    /// The digit in the name follows the address, not the value: Prod1 is 12 and ends in
    /// production_1.
    /// </summary>
    [Description("https://dist.quillmoor.example/production_1/")] Prod1 = 12,
    [Description("https://dist.quillmoor.example/production_2/")] Prod2 = 13,
    [Description("https://dist.quillmoor.example/production_3/")] Prod3IOS = 14,
    [Description("https://dist.quillmoor.example/production_4/")] Prod4 = 15,
    [Description("https://content.quillmoor.example/files/IOS/")] IOS = 16,
    [Description("https://dist.quillmoor.example/production_5/")] Prod5IOS = 17,
    /// <summary>The local content server over the content folder.</summary>
    [Description("qmr-content://local/")] Local = 18,
    [Description("https://dist.quillmoor.example/production_7/")] Prod7Amazon = 19,
    [Description("https://dist.quillmoor.example/production_8/")] Prod8Android = 20,
}
