namespace Tamsork.App.Shell;

/// <summary>Keeps the music and the click off while its node is shown, so that they come back however a video goes away.</summary>
public sealed class AppSilence : Component
{
    private static List<AppSilence> Shown => AppRun.Current.Silences;

    protected override void OnEnable()
    {
        Shown.Add(this);
        Apply();
    }

    protected override void OnDisable()
    {
        Shown.Remove(this);
        Apply();
    }

    private static void Apply() => Runtime.Find<UICanvasScript>()?.closeAudio(Shown.Count == 0);
}
