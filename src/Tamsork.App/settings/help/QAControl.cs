/*
 * Fills a scrolling list with one OneQAScript row per question, taking the number of rows and the
 * text keys from the language table.
 */
using System.Globalization;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The list of questions. The language table holds them, and how many there are.</summary>
public sealed class QAControl : Component
{
    private readonly Template<OneQAScript> OneQARectPreObj = new("OneQA");
    private ScrollView mainRect = null!;

    public void Open()
    {
        // Emptying the list first lets Open be called again without doubling the rows.
        ClearQAPlane();
        var countText = LanguageManger.GetLocalText("Set_HelpText_count_QA_");
        // A count that is not a whole number gives an empty list.
        var count = int.TryParse(countText, CultureInfo.InvariantCulture, out var read) ? read : 0;
        // Keys count from 0 and shown numbers from 1: the first row reads Set_HelpText_Q_000 and
        // shows 1.
        for (var i = 0; i < count; i++)
            OneQARectPreObj.Instantiate(mainRect.Content).SetValue($"Set_HelpText_Q_{i:000}", $"Set_HelpText_A_{i:000}", i + 1);
    }

    public void ClearQAPlane() => mainRect.Content.DestroyChildren();

    protected override void Build() => mainRect = Node.Card("Card").ScrollList("List", 0).Fill(28, 10, 10, 10);
}
