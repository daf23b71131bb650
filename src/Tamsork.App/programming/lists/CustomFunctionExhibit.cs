using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

public sealed class CustomFunctionExhibit : IExhibit
{
    public string Title => "Custom functions";

    public void Open(Node stage)
    {
        var screen = new Template<CustomFunctionScript>().Instantiate(stage);
        screen.Node.GetInChildren<MoreWayScript>().Single().GoBtn.Clicked += () => stage.Child<BagCtrScript>("Bag");
    }
}
