namespace Tamsork.App.Play;

/// <summary>The camera's picture, or a take's last one, covering its node.</summary>
public sealed class RecordPreviewView : Component
{
    private Texture? _still;

    /// <summary>Null after an error.</summary>
    public Image? MRawImage { get; private set; }

    /// <summary>A still becomes the view's to dispose.</summary>
    public void SetViewTexture(Picture picture)
    {
        _still?.Dispose();
        _still = picture as Texture;
        MRawImage?.Sprite = picture;
    }

    public void SetErrorView()
    {
        MRawImage?.Sprite = new Shape(SKColors.Black);
        MRawImage = null;
    }

    protected override void Build()
    {
        MRawImage = Node.Add<Image>().With(image => image.Fit = ImageFit.Cover);
        RecordingManager.OnOrientationChange.Add(this, SetViewTexture);
        RecordingManager.PreviewChanged.Add(this, Node.Invalidate);
    }

    protected override void OnDestroy() => _still?.Dispose();
}
