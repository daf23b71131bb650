/*
 * Builds the photo strip: camera and gallery buttons, a hint, and a tile for each attached photo.
 * ShowRoom hides the buttons once the strip is full and the hint once it holds a photo.
 */
namespace Tamsork.App.Settings;

public sealed partial class FeedbackPhotos
{
    private const float TileHeight = 150;
    private const float NarrowestTile = 100;
    private const float WidestTile = 270;

    private Node AddFBImgBtn = null!;
    private Node _galleryButton = null!;
    private Node FBIText = null!;

    protected override void Build()
    {
        Node.AsRow(Theme.SmallGap).Sized(0, TileHeight);
        AddFBImgBtn = SourceButton("AddImgButton", "camera", "Feedback_Camera", AddImgBtnClick);
        _galleryButton = SourceButton("GalleryButton", "picture", "Feedback_Gallery", GetImageFromGalleryResult);
        FBIText = Node.Words("Feedback_PhotoHint", Theme.Caption).Sized(0, TileHeight).Flex().Node;
    }

    private Node SourceButton(string name, string icon, string key, Action action)
    {
        var button = Node.Box(name, Theme.Raised, Theme.Radius).Sized(TileHeight).Node.AsColumn(8, Anchor.Center, stretches: false);
        button.Icon(icon);
        button.Words(key, Theme.Caption, Anchor.Center).Sized(TileHeight - Theme.SmallGap, 34);
        button.Add<Button>().Clicked += action;
        return button;
    }

    /// <summary>The tile owns its picture.</summary>
    private Node BuildTile(Texture picture)
    {
        // A 1024 by 768 picture gives 150 * 1024 / 768 = 200. At 1024 by 400 the result of 384 is
        // cut to 270, and Cover fills the tile.
        var width = Math.Clamp(TileHeight * picture.Size.Width / picture.Size.Height, NarrowestTile, WidestTile);
        // Attach adds the tile to FBImgList only afterwards, so Count is the new tile's index: 0
        // for the first, which puts tiles before the buttons in order of attachment.
        var image = Node.Image("FBImg", picture).Sized(width, TileHeight);
        (image.Fit, image.CornerRadius, image.Node.SiblingIndex) = (ImageFit.Cover, Theme.Radius, FBImgList.Count);
        image.Own(picture);
        image.Node.Box("Remove", Theme.Scrim, Shape.Round).At(Anchor.TopRight, 8, 8, 48, 48).Node.Icon("close", 28);
        // The whole tile takes the tap, not just the disc with the cross.
        image.Node.Add<Button>().Clicked += () => Remove(image.Node);
        return image.Node;
    }
}
