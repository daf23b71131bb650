namespace Tamsork.App.Kit;

/// <summary>
/// What the kit's pieces need from the app above them: the kit sits below the screens, so the app hands these in as it
/// launches. Until then a piece works without them: silent, unplaced, without pictures and showing its keys.
/// </summary>
public static class KitServices
{
    /// <summary>The sound that follows a tap.</summary>
    public static Action Click { get; set; } = () => { };

    /// <summary>Keeps a node that would fill the window inside the part of it that no notch or rounded corner covers.</summary>
    public static Action<Node> KeepInSafeArea { get; set; } = _ => { };

    /// <summary>Fetches a picture at the size it is drawn, and hands it over, or null when it could not be had.</summary>
    public static Func<string, Action<Texture?>, Func<SKSize>, IEnumerable<Wait>> FetchPicture { get; set; } = (_, _, _) => [];

    /// <summary>Makes a label show a key's text in the app's language and follow it; null lets the label's text stand.</summary>
    public static Action<Label, string?> Localize { get; set; } = (label, key) => label.Text = key ?? label.Text;

    /// <summary>What the dialogs know of each other during a run of the app.</summary>
    public static ModalMemory Modals { get; set; } = new();

    /// <summary>Plays <see cref="Click"/> as it is at the time of the tap.</summary>
    public static void PlayClick() => Click();
}
