/*
 * Holds the shared look as fixed values: sizes as constants, and colours, text styles and shapes
 * as objects made once. Styles and shapes are built from the colours, so a changed colour carries
 * through to those that use it.
 */
namespace Tamsork.App.Kit;

public sealed record TextStyle(float Size, FontWeight Weight, SKColor Color)
{
    /// <summary>
    /// Makes a copy, so a shared style such as Body stays as it is when Hint is derived from it.
    /// </summary>
    public TextStyle In(SKColor color) => this with { Color = color };
}

/// <summary>Every colour, size and type style of the app. Sizes are layout units of a 1920 x 1080 canvas.</summary>
public static class Theme
{
    /// <summary>
    /// Sizes are constants because some serve as default parameter values, as Radius does in
    /// RemotePicture and IconSize in Icon.
    /// </summary>
    public const float Margin = 48;
    public const float Gap = 24;
    public const float SmallGap = 16;
    public const float Radius = 24;
    public const float LargeRadius = 32;
    public const float LineWidth = 1.5f;
    public const float BoldLineWidth = 3;
    public const float ControlHeight = 84;
    public const float IconSize = 44;

    /// <summary>The band at the top of a screen that holds its title and the status bar.</summary>
    public const float HeaderHeight = 140;
    public const float HeaderTop = 24;
    public const float FadeSeconds = 0.14f;

    /// <summary>
    /// Values read alpha, red, green, blue, a byte each; without the leading FF a colour would be
    /// fully transparent.
    /// </summary>
    public static readonly SKColor StageCenter = new(0xFF17243A);
    public static readonly SKColor StageEdge = new(0xFF0B111A);
    public static readonly SKColor Surface = new(0xFF162133);
    public static readonly SKColor Raised = new(0xFF22314B);
    public static readonly SKColor Line = new(0xFF31435F);
    /// <summary>
    /// Alpha B8 is 184 of 255, so about 28% of what lies beneath shows through.
    /// </summary>
    public static readonly SKColor Scrim = new(0xB8050810);
    public static readonly SKColor Text = new(0xFFF2F6FC);
    public static readonly SKColor Muted = new(0xFF9AABC4);
    public static readonly SKColor Accent = new(0xFF2DD4BF);
    public static readonly SKColor Progress = new(0xFFFBBF24);
    public static readonly SKColor Danger = new(0xFFF87171);

    /// <summary>For text and icons on the accent, progress, danger and text colours.</summary>
    public static readonly SKColor Ink = StageEdge;

    public static readonly SKColor StartBlock = new(0xFFC9740E);
    public static readonly SKColor ActionBlock = new(0xFF2F6FE0);
    public static readonly SKColor JointBlock = new(0xFF0F8F84);
    public static readonly SKColor LoopBlock = new(0xFF7C5CE0);
    public static readonly SKColor CommandBlock = new(0xFF2C8C4A);

    /// <summary>
    /// Static fields are set in the order they are written, so styles and shapes must stay below
    /// the colours they use, and Hint below Body; otherwise they would take up values not yet set.
    /// </summary>
    public static readonly TextStyle Display = new(60, FontWeight.Bold, Text);
    public static readonly TextStyle Title = new(40, FontWeight.Bold, Text);
    public static readonly TextStyle Heading = new(34, FontWeight.Bold, Text);
    public static readonly TextStyle Strong = new(30, FontWeight.SemiBold, Text);
    public static readonly TextStyle Body = new(30, FontWeight.Regular, Text);
    public static readonly TextStyle Hint = Body.In(Muted);
    public static readonly TextStyle Caption = new(24, FontWeight.Medium, Muted);

    public static readonly Shape Card = new(Surface, LargeRadius, Line, LineWidth);
    /// <summary>
    /// Shares its radius with Card, so swapping the two keeps the same corners.
    /// </summary>
    public static readonly Shape ChosenCard = new(Raised, LargeRadius, Accent, BoldLineWidth);
}
