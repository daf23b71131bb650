namespace Tamsork.Engine;

/// <summary>
/// Makes the labels under its node shrink together: where one of them must shrink to fit, the others of its size and
/// weight take the size it shrank to, so that the buttons of a row read as one set. Labels of another style, such as
/// the values beside the names, keep their own.
/// </summary>
public sealed class TextSizeGroup : Component
{
    private bool _isSharing;

    internal float SizeFor(Label asking) =>
        Node.GetInChildren<Label>()
            .Where(label => label == asking || (label.Node.IsActiveInHierarchy && label.Text != "" && label.ShrinksToFit
                && label.FontSize == asking.FontSize && label.Weight == asking.Weight))
            .Min(label => label.OwnFontSize);

    /// <summary>One of the labels found a new size of its own, which the others may have to follow.</summary>
    internal void Changed()
    {
        if (_isSharing)
            return;

        _isSharing = true;
        foreach (var label in Node.GetInChildren<Label>())
            label.ForgetSharedSize();
        _isSharing = false;
    }
}
