/*
 * Turns the value of a colour tag into a colour for TryApply, which passes it in already trimmed
 * and unquoted. A leading '#' selects hex digits; anything else is looked up in the name table. On
 * false, TryApply rejects the tag and Parse keeps it in the shown text.
 */
namespace Platform.UI.Typography;

public static partial class RichText
{
    /// <summary>
    /// Keys ignore letter case, so "Red" finds "red"; a later entry differing only in case would
    /// replace the earlier one.
    /// </summary>
    private static readonly Dictionary<string, Color> _named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromHex("00FFFF"),
        ["cyan"] = Color.FromHex("00FFFF"),
        ["black"] = Color.Black,
        ["blue"] = Color.FromHex("0000FF"),
        ["brown"] = Color.FromHex("A52A2A"),
        ["darkblue"] = Color.FromHex("0000A0"),
        ["fuchsia"] = Color.FromHex("FF00FF"),
        ["magenta"] = Color.FromHex("FF00FF"),
        ["green"] = Color.FromHex("008000"),
        ["grey"] = Color.FromHex("808080"),
        ["gray"] = Color.FromHex("808080"),
        ["lightblue"] = Color.FromHex("ADD8E6"),
        ["lime"] = Color.FromHex("00FF00"),
        ["maroon"] = Color.FromHex("800000"),
        ["navy"] = Color.FromHex("000080"),
        ["olive"] = Color.FromHex("808000"),
        ["orange"] = Color.FromHex("FFA500"),
        ["purple"] = Color.FromHex("800080"),
        ["red"] = Color.FromHex("FF0000"),
        ["silver"] = Color.FromHex("C0C0C0"),
        ["teal"] = Color.FromHex("008080"),
        ["white"] = Color.White,
        ["yellow"] = Color.FromHex("FFFF00"),
    };

    /// <summary>"#RGB", "#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // Checked before the length, so FromHex receives only hex digits; "#12G" fails here.
            foreach (var ch in hex)
            {
                if (!char.IsAsciiHexDigit(ch))
                {
                    return false;
                }
            }

            if (hex.Length == 3)
            {
                // Doubles each digit: "#F80" becomes "FF8800".
                color = Color.FromHex(new string([hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]]));
                return true;
            }

            if (hex.Length is 6 or 8)
            {
                color = Color.FromHex(hex.ToString());
                return true;
            }

            // A lone '#' passes the digit loop and ends here, as do lengths such as 4 or 7.
            return false;
        }

        return _named.TryGetValue(value.ToString(), out color);
    }
}
