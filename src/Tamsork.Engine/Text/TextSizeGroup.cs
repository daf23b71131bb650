namespace Tamsork.Engine;

/// <summary>
/// Makes the labels under its node shrink together: where one of them must shrink to fit, the others take its size, so
/// that the buttons of a row read as one set.
/// </summary>
public sealed class TextSizeGroup : Component
{
    private bool _isSharing;

    internal float SizeFor(Label asking) =>
        Node.GetInChildren<Label>()
            .Where(label => label == asking || (label.Node.IsActiveInHierarchy && label.Text != "" && label.ShrinksToFit))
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
