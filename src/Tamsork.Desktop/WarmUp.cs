using Tamsork.App.Shell;
using Tamsork.Engine.Scene3D;

namespace Tamsork.Desktop;

/// <summary>Reads on another thread what would otherwise make the main scene's first frame late.</summary>
internal static class WarmUp
{
    public static void Begin() => Task.Run(() =>
    {
        _ = languageData.Shipped;
        Model.Load("robot");
    });
}
