using System.Collections;
using System.Globalization;
using System.Text;

namespace Letterwheel.Core;

/// <summary>
/// The compact writer of the progress files: no white space, members in insertion order. Strings are written
/// as they are, except that quotes, backslashes and control characters are escaped, so a stray character in a
/// level id or word can no longer corrupt the file; every other text comes out byte for byte as before.
/// </summary>
public static class SaveJson
{
    public static string ConvertToJsonString(object? data)
    {
        var sb = new StringBuilder(256);
        Write(sb, data);
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                break;
            case string s:
                WriteString(sb, s);
                break;
            case bool b:
                sb.Append(b ? "true" : "false");
                break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                sb.Append('{');
                bool firstMember = true;
                foreach (var (key, member) in map)
                {
                    if (!firstMember) sb.Append(',');
                    firstMember = false;
                    WriteString(sb, key);
                    sb.Append(':');
                    Write(sb, member);
                }
                sb.Append('}');
                break;
            case IEnumerable list:
                sb.Append('[');
                bool first = true;
                foreach (var item in list)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    Write(sb, item);
                }
                sb.Append(']');
                break;
            case IFormattable number:
                sb.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                sb.Append(value.ToString());
                break;
        }
    }

    /// <summary>A JSON string with only the escapes JSON needs; every other character as it is.</summary>
    internal static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        foreach (var ch in s)
        {
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\f': sb.Append("\\f"); break;
                case '\r': sb.Append("\\r"); break;
                default:
                    if (ch < ' ') sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(ch);
                    break;
            }
        }
        sb.Append('"');
    }
}
