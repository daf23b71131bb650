using Tamsork.App.Play;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The photos of a feedback. Each is uploaded as soon as it is attached, and only its file id goes with the form.</summary>
public sealed partial class FeedbackPhotos : Component
{
    private const int MostPhotos = 3;
    private const int LongestSide = 1024;

    private readonly List<Node> FBImgList = [];
    private readonly Dictionary<Node, string> ImgOSSID = [];

    /// <summary>Of the photos whose upload succeeded, in the order in which they were attached.</summary>
    public IEnumerable<string> FileIds => FBImgList.Where(ImgOSSID.ContainsKey).Select(tile => ImgOSSID[tile]);

    private static MediaServices Media => Runtime.Platform.Media;

    public void Clear() => FBImgList.ToList().ForEach(Remove);

    private void AddImgBtnClick() =>
        Messages.Ask("Set_HelpText_FBM_003", "Set_HelpText_FBM_004", left: ("Cancel", null), right: ("TakePicture", TakePictureResult));

    private void TakePictureResult()
    {
        if (AppConfigInfo.IsChinaService && !Runtime.Platform.Device.HasPermission(RecordingManager.CameraPermission))
            ExplainPermission();
        else
            TakePhoto();
    }

    private void ExplainPermission() => ViewToolsCanvasScript.Instance.OpenWindowTipPlane(
        RecordingManager.PermissionExplanation, RecordingManager.PermissionTitle, "确定", TakePhoto);

    private void TakePhoto() => Media.PhotoPicker.TakePhoto(Runtime.Host.CacheFolder, path => GetImageCallBack(path, isTemporary: true));

    private void GetImageFromGalleryResult() => Media.ImagePicker.PickImage(path => GetImageCallBack(path, isTemporary: false));

    private void GetImageCallBack(string? path, bool isTemporary)
    {
        if (path is null)
            return;

        Media.Images.Load(path, LongestSide, picture =>
        {
            // The form may have closed or filled up while the picture was on its way.
            if (picture is not null && IsAlive && FBImgList.Count < MostPhotos)
                Attach(path, new Texture(picture));
            else
                picture?.Dispose();
            if (isTemporary)
                AtomicFile.TryDelete(path);
        });
    }

    private void Attach(string path, Texture picture)
    {
        var tile = BuildTile(picture);
        FBImgList.Add(tile);
        ShowRoom();
        NormalNetRequest.Instance.UpDateFile(
            NetUrls.UploadFile, path, "feedback", "", result => UpLoadImgResult(tile, result), () => UploadFailed(tile));
    }

    private void UpLoadImgResult(Node tile, string result)
    {
        if (FBImgList.Contains(tile))
            ImgOSSID[tile] = NormalNetRequest.StoredId(new CloudEnvelope(result));
    }

    /// <summary>A photo that stays on the form would seem to go with the feedback, so it goes, beside the toast that says why.</summary>
    private void UploadFailed(Node tile)
    {
        if (IsAlive && FBImgList.Contains(tile))
            Remove(tile);
    }

    private void Remove(Node tile)
    {
        FBImgList.Remove(tile);
        ImgOSSID.Remove(tile);
        tile.Destroy();
        ShowRoom();
    }

    private void ShowRoom()
    {
        AddFBImgBtn.Active = _galleryButton.Active = FBImgList.Count < MostPhotos;
        FBIText.Active = FBImgList.Count == 0;
    }
}
