using Tamsork.Engine.Platform;

namespace Tamsork.Engine;

/// <summary>The running app: its scene tree, its platform and its frame. A host calls Start, then Tick and Draw, then Stop.</summary>
public static class Runtime
{
    private static Lifetime _lifetime = null!;
    private static Renderer _renderer = null!;

    public static PlatformServices Platform { get; private set; } = null!;

    public static Clock Clock => Platform.Clock;

    public static IHost Host => Platform.Host;

    public static Node Root { get; private set; } = null!;

    public static Scenes Scenes { get; private set; } = null!;

    /// <summary>Something visible changed since the last <see cref="Draw"/>.</summary>
    public static bool NeedsDraw
    {
        get;
        set
        {
            field = value;
            if (value)
                Renderer.Spoil();
        }
    }

    /// <summary>Only what is drawn over the held picture of what lies beneath has changed.</summary>
    internal static void NeedsDrawAbove()
    {
        var isSpoiled = Renderer.IsSpoiled;
        NeedsDraw = true;
        Renderer.IsSpoiled = isSpoiled;
    }

    /// <summary>True when the window is minimised, false when it comes back.</summary>
    public static Signal<bool> Paused { get; } = new();

    public static Signal<bool> FocusChanged { get; } = new();

    /// <summary>
    /// The user asked to end the app: the window's close button, or the app's own way out. Whoever answers decides,
    /// and calls <see cref="IHost.Quit"/> when the app may end; with nobody to answer it ends at once.
    /// </summary>
    public static Signal QuitRequested { get; } = new();

    /// <summary>The work on other threads that routines are waiting for.</summary>
    public static IEnumerable<Task> AwaitedTasks => Scheduler.AwaitedTasks;

    internal static Scheduler Scheduler { get; private set; } = null!;

    public static void Start(PlatformServices platform, int width, int height)
    {
        Platform = platform;
        Scheduler = new Scheduler();
        Root = Node.CreateRoot();
        Scenes = new Scenes(Root);
        _renderer = new Renderer();
        _lifetime = Root.Add<Lifetime>();
        Time.FrameCount = 0;
        Input.Reset();
        Screen.Resize(width, height);
    }

    public static void Tick(double seconds)
    {
        Time.FrameCount++;
        Time.Delta = (float)seconds;
        Clock.Advance(seconds);
        Scheduler.RunFrame(seconds);
        Root.UpdateLayout();
        Input.EndFrame();
        MemoryReturn.AfterFrame();
    }

    public static void Draw(SKCanvas canvas)
    {
        Root.UpdateLayout();
        NeedsDraw = false;
        _renderer.Draw(canvas, Root);
    }

    /// <summary>Destroys every scene, the newest first, so that each component gets to release what it holds.</summary>
    public static void Stop()
    {
        Input.LiftAll();
        foreach (var scene in Root.Children.Reverse().ToList())
            scene.DestroyNow();
        _lifetime.TearDown();
        _renderer.Dispose();
        Paused.Clear();
        FocusChanged.Clear();
        QuitRequested.Clear();
    }

    /// <summary>The live component of this exact type that woke last, if any.</summary>
    public static T? Find<T>() where T : Component => (T?)Scheduler.Latest(typeof(T));

    /// <summary>As <see cref="Find{T}"/>, for a component that lives as long as its scene.</summary>
    public static T Require<T>() where T : Component =>
        Find<T>() ?? throw new InvalidOperationException($"No scene holds a {typeof(T).Name}.");

    /// <summary>Runs a routine that no screen owns: it goes on until it ends or the app does.</summary>
    public static Routine Run(IEnumerable<Wait> steps) => _lifetime.Run(steps);

    /// <summary>Asks to end the app; see <see cref="QuitRequested"/>.</summary>
    public static void RequestQuit()
    {
        if (QuitRequested.HasSubscribers)
            QuitRequested.Raise();
        else
            Host.Quit();
    }

    /// <summary>Called by the host. A window without focus gets no release events, so its fingers are lifted here.</summary>
    public static void SetFocus(bool hasFocus)
    {
        if (!hasFocus)
            Input.LiftAll();
        FocusChanged.Raise(hasFocus);
    }

    private sealed class Lifetime : Component;
}
