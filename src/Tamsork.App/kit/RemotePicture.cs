namespace Tamsork.App.Kit;

/// <summary>
/// A picture from the cloud that covers its node. Until it arrives, and if it never does, a plain tile with an icon shows.
/// </summary>
public sealed class RemotePicture(string icon, float cornerRadius = Theme.Radius) : Component
{
    private Node _placeholder = null!;
    private Image _picture = null!;
    private Routine? _loading;
    private Texture? _texture;

    public bool IsLoaded => _texture is not null;

    /// <summary>The size of the picture as it is held, which is no larger than it is drawn.</summary>
    public SKSize HeldSize => _texture?.Size ?? SKSize.Empty;

    /// <summary>
    /// The node in pixels, at least as many as a full-HD window gives it, so that a window made larger later still shows the
    /// picture sharp. Empty before the first layout.
    /// </summary>
    public SKSize DrawnSize => new(Node.Size.X * Math.Max(1, Screen.Scale), Node.Size.Y * Math.Max(1, Screen.Scale));

    /// <summary>Multiplies the picture's colours.</summary>
    public SKColor Tint { get => _picture.Color; set => _picture.Color = value; }

    /// <summary>Hiding the node gives the request up.</summary>
    public void LoadImage(string url)
    {
        _loading?.Stop();
        if (url != "")
            _loading = Run(KitServices.FetchPicture(url, Show, () => DrawnSize));
    }

    /// <summary>Takes the texture over. Null, as from a failed request, leaves what is showing.</summary>
    public void Show(Texture? texture)
    {
        if (texture is null)
        {
            Log.Error("Failed to load image: " + Node);
            return;
        }

        _texture?.Dispose();
        (_picture.Sprite, _placeholder.Active) = (_texture = texture, false);
    }

    protected override void Build()
    {
        _placeholder = Node.Box("Placeholder", Theme.Raised, cornerRadius).Node;
        _placeholder.Icon(icon, 2 * Theme.IconSize, Theme.Line);
        _picture = Node.Image("Picture", null).With(picture => (picture.Fit, picture.CornerRadius) = (ImageFit.Cover, cornerRadius));
    }

    protected override void OnDestroy() => _texture?.Dispose();
}
