using System.Globalization;
using System.Text;

namespace Wallop.Desktop.CommandLine;

/// <summary>Text from the command line or a script made safe to print: control characters become escapes.</summary>
public static class Printable
{
    public static string Escape(string text)
    {
        if (!text.Any(char.IsControl))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            escaped.Append(char.IsControl(c) ? $"\\x{((int)c).ToString("X2", CultureInfo.InvariantCulture)}" : c);
        }

        return escaped.ToString();
    }
}
