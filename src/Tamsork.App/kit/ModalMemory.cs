namespace Tamsork.App.Kit;

/// <summary>What the dialogs of one run of the app know of each other. The app keeps it with the rest of the run's memory.</summary>
public sealed class ModalMemory
{
    internal List<Modal> Open { get; } = [];

    /// <summary>Views that are no dialog, but that Escape closes once no dialog is in front.</summary>
    internal List<(Component View, Action Close)> EscapableViews { get; } = [];

    /// <summary>
    /// The count of the user's presses when a shown dialog last closed by itself, for as long as the next Escape is taken as
    /// meant for it; null once that Escape has come, or the user has done something else first.
    /// </summary>
    internal long? WithdrawnAtPress { get; set; }
}
