using System.ComponentModel;
using System.Globalization;
using System.Reflection;

/// <summary>Short texts of the field's screens: counts in a few characters, enumeration descriptions, translated labels and mail links.</summary>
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

    /// <summary>Replaces the text of every label by its translation; a text without one stays as it is.</summary>
    public static void TranslatePopupTexts(IEnumerable<Quillmoor.Engine.UI.Label> texts)
    {
        foreach (var text in texts)
        {
            text.Text = QMR.LocalizationExt.Tr(text.Text);
        }
    }

    /// <summary>The mail link of an address with a subject and a body, each escaped for the link.</summary>
    public static string MailLink(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    /// <summary>Asks the desktop, through the UI's services when there are some, to start a new e-mail.</summary>
    public static void sendEmail(string address, string subject, string body, UiServices? services)
    {
        var link = MailLink(address, subject, body);
        if (services is not null)
        {
            services.OpenLink(link);
            return;
        }
        new DesktopUrlOpener().Open(link);
    }
}
