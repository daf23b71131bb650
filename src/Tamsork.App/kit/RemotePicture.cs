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

    /// <summary>Multiplies the picture's colours.</summary>
    public SKColor Tint { get => _picture.Color; set => _picture.Color = value; }

    /// <summary>Hiding the node gives the request up.</summary>
    public void LoadImage(string url)
    {
        _loading?.Stop();
        if (url != "")
            _loading = Run(NetClientUtility.GetTexture2DFromURL(url, Show));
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
