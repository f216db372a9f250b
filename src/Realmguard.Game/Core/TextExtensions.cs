using Realmguard.Platform.UI;

namespace Realmguard.Game.Core;

/// <summary>Text and label helpers.</summary>
public static class TextExtensions
{
    /// <summary>Sets the text, and shows the label only when the text is not exactly empty.</summary>
    public static void SetTextIfNotEmpty(this Label label, string text)
    {
        label.SetActive(text.Length != 0);
        label.Text = text;
    }

    /// <summary>Turns the typed two-character sequence backslash-n of authored texts into line breaks.</summary>
    public static string FixNewLineCharacters(this string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    public static bool IsNullOrEmpty(this string? text) => string.IsNullOrEmpty(text);

    public static bool IsNullOrEmpty(this Label? label) => label == null || string.IsNullOrEmpty(label.Text);
}
