using Quillmoor.Engine.UI;

namespace QMR;

/// <summary>Translation helpers for views.</summary>
public static class LocalizationExt
{
    /// <summary>The translation of the text used as a key; the text itself when there is none.</summary>
    public static string Tr(this string text) => LocalizationController.TranslateActive(text) ?? text;

    /// <summary>Replaces the component's text by its translation.</summary>
    public static void Tr(this Label text) => text.Text = text.Text.Tr();

    /// <summary>Whether the table holds the text as a key.</summary>
    public static bool IsTranslatable(this string text) => LocalizationController.Active?.CheckTranslatable(text) ?? false;
}
