using System.Text;

namespace Tamsork.App.Link;

/// <summary>The robot's names, paths and replies are GB18030.</summary>
public static class RobotText
{
    /// <summary>Stands for "nothing" in robot data: it ends a name list, and marks a frame without music.</summary>
    public const byte Absent = 252;

    public static Encoding Gb18030 { get; } = CodePagesEncodingProvider.Instance.GetEncoding("GB18030")!;

    /// <summary>Fails on bytes that are no GB18030, where <see cref="Gb18030"/> would write question marks.</summary>
    private static readonly Encoding Strict =
        CodePagesEncodingProvider.Instance.GetEncoding("GB18030", EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback)!;

    public static byte[] Encode(string text) => Gb18030.GetBytes(text);

    public static string Decode(byte[] bytes) => Gb18030.GetString(bytes);

    /// <summary>
    /// The text of a payload that is text, on one line, or null for one that is not: a lone byte is a number, and a control
    /// character or a byte that is no GB18030 says the payload is binary.
    /// </summary>
    public static string? Readable(byte[] bytes)
    {
        if (bytes.Length < 2)
            return null;

        string text;
        try
        {
            text = Strict.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }

        if (text.Any(letter => char.IsControl(letter) && letter is not ('\n' or '\r' or '\t')))
            return null;

        return string.Join(' ', text.Split(['\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }
}
