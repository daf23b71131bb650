using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The pieces that all settings screens are made of.</summary>
public static class SettingRows
{
    public const float RowHeight = 135;

    /// <summary>A page body's width on a 16:9 window. A wider body would part the rows' controls from their words.</summary>
    public static readonly float ReadableWidth = Screen.ReferenceSize.X - 2 * Theme.Margin;

    private const float SideCardWidth = 540;
    private const float RowPadding = 28;
    private const float UnchosenTabOpacity = 0.5f;

    extension(Node parent)
    {
        /// <summary>A card with an icon, a title and a line of explanation. Add its control to the result.</summary>
        /// <param name="hintKey">By default the title's key followed by "_Hint".</param>
        public Node SettingRow(string name, string icon, SKColor color, string titleKey, string? hintKey = null)
        {
            var row = parent.Card(name).AsRow(Theme.Gap, Anchor.Left, new Padding(RowPadding, 0)).Sized(0, RowHeight);
            row.IconTile(icon, color, 76);
            var words = row.Column("Words", 0, Anchor.Center).Sized(0, RowHeight).Flex();
            words.Words(titleKey, Theme.Strong).Sized(0, 42);
            words.Words(hintKey ?? titleKey + "_Hint", Theme.Caption).FitHeight(max: 62).Node.Name = "Hint";
            return row;
        }

        /// <summary>A row that leads somewhere when it is tapped.</summary>
        public Button SettingLink(string name, string icon, SKColor color, string titleKey) =>
            parent.SettingRow(name, icon, color, titleKey).With(row => row.Icon("next", 36, Theme.Muted)).Add<Button>();

        /// <summary>Room for two rows side by side; give each <c>Flex</c>.</summary>
        public Node SettingPair(string name) => parent.Row(name, Theme.SmallGap).Sized(0, RowHeight);

        /// <summary>A tall card that says whose settings these are, and the column of rows beside it.</summary>
        public (Node Card, Node Rows) CardAndRows()
        {
            var both = parent.Child("CardAndRows").AtMostWide(ReadableWidth);
            return (both.Card("SideCard").DockLeft(SideCardWidth).AsColumn(8, Anchor.Center, 40),
                both.Column("Rows", Theme.SmallGap).Fill(SideCardWidth + Theme.Gap, 0, 0, 0));
        }

        /// <summary>The app's mark, name and version, for a column.</summary>
        public void Brand(string versionName)
        {
            parent.Centered().Emblem("robot", Theme.Accent, 200);
            parent.Text("Logo", "TAMSORK", Theme.Display, Anchor.Bottom).Sized(0, 96);
            parent.AppVersion(versionName);
        }

        /// <param name="name">Of the label that holds the number.</param>
        public Node AppVersion(string name) =>
            parent.VersionLine("Settings_Version", name).With(label => label.Text = AppConfigInfo.AppVersion).Node.Parent!;

        /// <summary>A caption with a label after it, for the caller to fill.</summary>
        public Label VersionLine(string key, string name)
        {
            var line = parent.Row("Version", 10, Anchor.Center).Sized(0, 40);
            line.Words(key, Theme.Caption).Sized(0, 40).FitWidth(max: 300);
            return line.Text(name, "", Theme.Caption.In(Theme.Text)).Sized(0, 40).FitWidth(max: 150);
        }

        /// <summary>A panel's title with a line below it, for a column.</summary>
        public void PanelHeading(string titleKey, string hintKey)
        {
            var heading = parent.Column("Heading", 0, Anchor.Top, new Padding(8, 0)).FitHeight();
            heading.Words(titleKey, Theme.Heading).Sized(0, 52);
            heading.Words(hintKey, Theme.Caption).FitHeight(40);
        }
    }

    /// <summary>A tab whose title is white, at half strength while another is chosen.</summary>
    public static Toggle SettingTab(this ToggleGroup tabs, string name, string key, Action chosen) =>
        tabs.Tab(name, key).OnChosen(chosen + UICanvasScript.Click).With(tab =>
            tab.Look += isOn => tab.Node.GetInChildren<Label>().First().Color = SKColors.White.Fade(isOn ? 1 : UnchosenTabOpacity));

    /// <summary>Runs the action each time this toggle of a group becomes the chosen one.</summary>
    public static Toggle OnChosen(this Toggle toggle, Action chosen)
    {
        toggle.ValueChanged += isOn =>
        {
            if (isOn)
                chosen();
        };
        return toggle;
    }
}
