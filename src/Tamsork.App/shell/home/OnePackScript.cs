/*
 * Shows one banner's picture and opens its page on a tap. SetDailyPack may be called again for the
 * same banner: the tap handler reads OpenUrl only when it runs, so it follows the latest data.
 */
namespace Tamsork.App.Shell;

/// <summary>One banner: a picture that opens its web page when tapped.</summary>
public sealed class OnePackScript : Component
{
    private RemotePicture image = null!;
    private string OpenUrl = "";

    public void SetDailyPack(DailyPackInfo _PackData)
    {
        OpenUrl = _PackData.change_url;
        image.LoadImage(_PackData.img_url);
    }

    protected override void Build()
    {
        image = Node.Child("GoUrlPageBtn").Add(new RemotePicture("gift"));
        image.Node.Add<Button>().Clicked += GoUrlPageBtnClick;
    }

    private void GoUrlPageBtnClick() => SystemOpener.OpenWebPage(OpenUrl);
}
