using System.Text;
using System.Text.RegularExpressions;

namespace Tamsork.App.Shell;

/// <summary>A label whose text may hold links, written <c>&lt;href=name&gt;shown text&lt;/href&gt;</c>, which it underlines.</summary>
public sealed partial class UnderLine : Label, IPressHandler
{
    private const float BarHeight = 4;
    private const float BarOverhang = 1;

    private readonly List<HyperlinkInfo> m_HrefInfos = [];

    /// <summary>Called with the name of a tapped link.</summary>
    public Action<string>? onHyperlinkClick { get; set; }

    /// <summary>Each link's name with a box for each line that it lies on, in the label's coordinates.</summary>
    public IEnumerable<(string Name, Rect Box)> Boxes
    {
        get
        {
            var quads = Quads.ToList();
            return from link in m_HrefInfos
                   from line in quads.Where(quad => quad.Index >= link.startIndex && quad.Index < link.endIndex).GroupBy(quad => quad.Line)
                   select (link.name, line.Select(quad => quad.Box).Aggregate((all, box) => all.Union(box)));
        }
    }

    public void OnPointerClick(PointerEvent pointer)
    {
        var point = Node.ToLocal(pointer.Position);
        if (Boxes.FirstOrDefault(link => link.Box.Contains(point)).Name is not { } name)
            return;

        onHyperlinkClick?.Invoke(name);
        Log.Info("超链接信息：" + name);
    }

    /// <summary>The text without its link tags; where the links lie in it is noted on the way.</summary>
    protected override string ShownText(string text)
    {
        var (shown, read) = (new StringBuilder(), 0);
        m_HrefInfos.Clear();
        foreach (Match link in s_HrefRegex().Matches(text))
        {
            shown.Append(text, read, link.Index - read);
            m_HrefInfos.Add(new HyperlinkInfo(link.Groups[1].Value, shown.Length, shown.Length + link.Groups[2].Length));
            shown.Append(link.Groups[2].Value);
            read = link.Index + link.Length;
        }

        return shown.Append(text, read, text.Length - read).ToString();
    }

    protected override void Draw(DrawContext context, SKRect box)
    {
        base.Draw(context, box);
        foreach (var (_, link) in Boxes)
        {
            var bar = SKRect.Create(
                link.X - Node.Rect.X - BarOverhang, Node.Rect.Top - link.Y - BarHeight / 2, link.Width + 2 * BarOverhang, BarHeight);
            context.Canvas.DrawRect(bar, context.Fill(Color));
        }
    }

    [GeneratedRegex(@"<href=([^>\n\s]+)>(.*?)(</href>)", RegexOptions.Singleline)]
    private static partial Regex s_HrefRegex();

    private sealed record HyperlinkInfo(string name, int startIndex, int endIndex);
}
