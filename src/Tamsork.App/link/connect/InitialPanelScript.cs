using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>The first page: how to get the robot ready, then on to the search or straight to the home page.</summary>
public sealed partial class InitialPanelScript : Component
{
    private void NextBtnClick()
    {
        ConnectCanvasCtr.Instance.OpeConBlelViewPrefab();
        Node.Destroy();
    }

    private void CancelBtnClick() => ViewToolsCanvasScript.Instance.OpenWindowTipPlane2(
        LanguageManger.GetLocalText("InitialPage_006"), LanguageManger.GetLocalText("InitialPage_005"), "", "", NextBtnClick, Close);

    private void Close()
    {
        UICanvasScript.Instance.SkipToHomePage();
        Node.Destroy();
    }
}
