using SkiaSharp;
using Tamsork.Simulation.Desk;

namespace Tamsork.Driver;

// A path names a node, or several with "/" between them, each anywhere below the one before: "NoticePanel/CancelBtn".
// A template's copy answers to its name without "(Clone)". Where several shown nodes match, the one drawn last is meant.
public sealed partial class Journey
{
    private SKSurface? _surface;
    private int _pictures;

    /// <summary>The labels that a user could read now: shown, and not under a screen that covers the window.</summary>
    public IEnumerable<Label> Labels => VisibleNodes().Select(node => node.Get<Label>()).OfType<Label>().Where(label => label.Text != "");

    /// <summary>Where the buttons that are shown now lie, in window pixels, also those under a dialog.</summary>
    public IEnumerable<Rect> ButtonAreas => VisibleNodes().Where(node => node.Get<Button>() is not null).Select(node => node.ScreenRect);

    public IReadOnlyList<Node> FindAll(string path)
    {
        var names = path.Split('/');
        return [.. ShownNodes(Runtime.Root).Where(node => Matches(node, names))];
    }

    public Node Find(string path) => FindAll(path) is [.., var node] ? node : throw Failure($"Nothing shown is called \"{path}\".");

    /// <summary>The first such component on the node or below it.</summary>
    public T Find<T>(string path) where T : class =>
        Find(path).GetInChildren<T>().FirstOrDefault() ?? throw Failure($"\"{path}\" holds no {typeof(T).Name}.");

    public bool Sees(string path) => FindAll(path).Count > 0;

    /// <summary>Whether a label shows exactly this text.</summary>
    public bool SeesText(string text) => Labels.Any(label => label.Text == text);

    public bool SeesKey(string key) => SeesText(LanguageManger.GetLocalLines(key));

    public string TextOf(string path) => Find<Label>(path).Text;

    public Journey WaitFor(string path, double timeout = 30) => WaitUntil(() => Sees(path), timeout, $"\"{path}\"");

    public Journey WaitUntilGone(string path, double timeout = 30) => WaitUntil(() => !Sees(path), timeout, $"\"{path}\" to go");

    /// <summary>Waits for a toast with this key, and takes it off <see cref="Toasts"/>.</summary>
    public Journey WaitForToast(string key, double timeout = 30) => WaitUntil(() => Toasts.Remove(key), timeout, $"the toast \"{key}\"");

    /// <summary>The paths of the controls a finger could reach, and of the texts one could read, under the toasts now showing.</summary>
    public IReadOnlyList<string> UnderToasts() =>
    [
        .. from toast in Runtime.Root.GetInChildren<ShortTipPlaneScript>()
           where toast.Node.IsShown
           from seen in HitTest.InSight(toast.Node.Find("ViewRect")!.ScreenRect)
           where seen.Kind != Sight.Surface && seen.Node.GetInParents<ShortTipPlaneScript>() is null
           select seen.Node.Path,
    ];

    public Journey WaitWhileBusy(double timeout = 60) => WaitUntil(() => !IsBusy, timeout, "the busy overlay to close");

    /// <summary>Saves the window as the next numbered picture, once fades have ended, and checks every text in it.</summary>
    public Journey Shot(string step)
    {
        Frame();
        for (var frames = 0; frames < 12 && VisibleNodes().Any(node => node.Alpha is > 0 and < 1 || IsAboutToFade(node)); frames++)
            Frame();

        if (_options.KeepsRecords)
            SavePicture($"{++_pictures:00}-{step}");
        else
            Draw();
        Check();
        return CheckTexts();

        static bool IsAboutToFade(Node node) =>
            node.Alpha == 0 && (node.Get<App.Kit.Modal>() is not null || node.Get<ShortTipPlaneScript>() is not null);
    }

    /// <summary>A picture of the robots' own window, at the size that the desktop opens it, in the same series as the app's.</summary>
    public Journey Shot(string step, RobotDesk desk)
    {
        Frame();
        using var picture = desk.Picture(RobotDesk.Width, RobotDesk.Height);
        if (_options.KeepsRecords)
        {
            using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(Folder, $"{++_pictures:00}-{step}.png"), png.ToArray());
        }

        return this;
    }

    /// <summary>Fails on a shown key, a missing glyph, and a translated text that its box cuts short or that leaves the window.</summary>
    public Journey CheckTexts()
    {
        var table = languageData.Shipped.dataArray;
        var texts = table.SelectMany(row => row.Texts).Select(text => text.Replace('#', '\n')).ToHashSet();
        var keys = table.Select(row => row.ID).Where(key => !texts.Contains(key) && !int.TryParse(key, out _)).ToHashSet();
        foreach (var label in Labels)
        {
            var problem = keys.Contains(label.Text) ? "is a key"
                : label.HasMissingGlyphs ? "has a character that no font has"
                : texts.Contains(label.Text) && label.IsTruncated ? "does not fit its box"
                : texts.Contains(label.Text) && LeavesWindow(label) ? "leaves the window"
                : null;
            if (problem is not null)
                throw Failure($"The text \"{label.Text}\" of {label.Node} {problem}.");
        }

        return this;
    }

    /// <summary>Draws the frame. In a real window it is also shown, and has been drawn to the last pixel when this returns.</summary>
    public void Draw()
    {
        Runtime.Draw(Surface.Canvas);
        Runtime.Platform.Gpu.Skia.Flush();
        _options.Window?.Present();
        Runtime.Platform.Gpu.Gl.Finish();
    }

    /// <summary>The window's pixels, for the caller to dispose.</summary>
    public SKBitmap Capture()
    {
        Runtime.Draw(Surface.Canvas);
        var bitmap = new SKBitmap(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        Surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    private SKSurface Surface =>
        _options.Window?.Surface
            ?? (_surface ??= SKSurface.Create(_offscreen!.Gpu.Skia, false, new SKImageInfo(_options.Width, _options.Height)));

    private void SavePicture(string name)
    {
        using var bitmap = Capture();
        using var pixels = bitmap.PeekPixels();
        using var file = File.Create(Path.Combine(Folder, name + ".png"));
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 1));
    }

    private static bool LeavesWindow(Label label)
    {
        for (var node = label.Node; node is not null; node = node.Parent)
        {
            if (node.ClipsChildren)
                return false;
        }

        return label.Quads.Any(quad => !Screen.Bounds.Contains(label.Node.ToScreen(quad.Box.Center)));
    }

    public static List<Node> VisibleNodes()
    {
        var shown = ShownNodes(Runtime.Root).ToList();
        return shown[Math.Max(shown.FindLastIndex(node => node.Get<Backdrop>() is not null && node.Size == Runtime.Root.Size), 0)..];
    }

    private static IEnumerable<Node> ShownNodes(Node root)
    {
        var pending = new Stack<Node>([root]);
        while (pending.TryPop(out var node))
        {
            if (!node.Active || node.IsDoomed || node.Get<Canvas>()?.Enabled == false)
                continue;
            yield return node;
            for (var i = node.Children.Count - 1; i >= 0; i--)
                pending.Push(node.Children[i]);
        }
    }

    private static bool Matches(Node node, ReadOnlySpan<string> names)
    {
        if (!IsCalled(node, names[^1]))
            return false;

        names = names[..^1];
        for (var above = node.Parent; above is not null && !names.IsEmpty; above = above.Parent)
        {
            if (IsCalled(above, names[^1]))
                names = names[..^1];
        }

        return names.IsEmpty;
    }

    private static bool IsCalled(Node node, string name) =>
        node.Name.StartsWith(name, StringComparison.Ordinal) && node.Name.AsSpan(name.Length) is "" or "(Clone)";
}
