using System.Globalization;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

public abstract partial class VisualViewBase
{
    /// <summary>A block that holds nothing, with its tab.</summary>
    protected const float PlainHeight = RowHeight + OverlapHeight;
    protected const float PlainWidth = 470;

    /// <summary>The band at a block's top that holds its words and values.</summary>
    private const float RowHeight = 68;
    private const float ValueHeight = 46;

    private static readonly Shape ValuePill = new(Theme.Ink.Fade(0.5f), Engine.Shape.Round);

    protected static TextStyle NameStyle { get; } = Theme.Body with { Size = 27, Weight = FontWeight.Medium };

    protected static TextStyle TitleStyle { get; } = Theme.Strong with { Size = 28, Weight = FontWeight.Bold };

    protected BlockShape Shape { get; private set; } = null!;

    protected static ViewToolsCanvasScript Popups => ViewToolsCanvasScript.Instance;

    /// <summary>Makes this a mere picture of a block, for the palette.</summary>
    internal void ShowAsSample()
    {
        Shape.NotchColor = Theme.Surface;
        Node.Add<CanvasGroup>().BlocksRaycasts = false;
    }

    protected void BuildShape(SKColor color, float width, float height)
    {
        Node.Sized(width, height).IsBounded = true;
        Shape = Node.Add<BlockShape>().With(shape => shape.Color = color);
    }

    protected void AddIcon(string icon) => Node.Icon(icon, 34).At(Anchor.TopLeft, 22, 20);

    protected Label AddWords(string key, TextStyle style, float left, float width, Anchor alignment = Anchor.Left) =>
        Node.Words(key, style, alignment).At(Anchor.TopLeft, left, 10, width, RowHeight - 14);

    /// <summary>A value in a pill that opens its dialog.</summary>
    protected Label AddValue(string name, float left, float width, Action open)
    {
        var pill = Node.Image(name, ValuePill).At(Anchor.TopLeft, left, 14, width, ValueHeight).Node;
        pill.Add<Button>().OnTap(open);
        return pill.Text("Value", "", TitleStyle with { Size = 26 }, Anchor.Center);
    }

    /// <param name="subject">Shown under the title, where the title alone would not say which value is changed.</param>
    protected static void AskForValue(string title, ValueRange range, int current, Action<int> set, string subject = "") =>
        Popups.ShowBlockValuePanel(
            title, range.Min, range.Max, LanguageManger.GetLocalText("Sub_Txt"), LanguageManger.GetLocalText("Add_Txt"), current, set)
            .ShowSubject(subject);

    /// <summary>Files and labels have the same numbers on every system.</summary>
    protected static string TextOf(int value) => value.ToString(CultureInfo.InvariantCulture);

    protected static int? NumberIn(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null;
}
