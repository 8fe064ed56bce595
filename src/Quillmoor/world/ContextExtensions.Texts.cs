using System.ComponentModel;
using System.Globalization;
using System.Reflection;

/// <summary>Short texts of the field's screens: counts in a few characters and enumeration descriptions.</summary>
public static partial class ContextExtensions
{
    /// <summary>A count in at most a few characters: 1500 is "1k", 2000000 is "2m"; below 1000 the digits.</summary>
    public static string CehckDisplayFormat(int count) => count switch
    {
        > 999_999 => (count / 1_000_000).ToString(CultureInfo.InvariantCulture) + "m",
        >= 1000 => (count / 1000).ToString(CultureInfo.InvariantCulture) + "k",
        _ => count.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The description attribute's text of an enumeration value, or the value's name.</summary>
    public static string GetDescription(this Enum value)
    {
        var name = value.ToString();
        var member = value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        return member?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }
}
