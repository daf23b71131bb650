using System.Text;

namespace Tamsork.App.Link;

/// <summary>The robot's names, paths and replies are GB18030.</summary>
public static class RobotText
{
    /// <summary>Stands for "nothing" in robot data: it ends a name list, and marks a frame without music.</summary>
    public const byte Absent = 252;

    public static Encoding Gb18030 { get; } = CodePagesEncodingProvider.Instance.GetEncoding("GB18030")!;

    public static byte[] Encode(string text) => Gb18030.GetBytes(text);

    public static string Decode(byte[] bytes) => Gb18030.GetString(bytes);
}
