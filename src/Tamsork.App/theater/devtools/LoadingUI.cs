namespace Tamsork.App.Theater;

/// <summary>The theater's calmer spinner.</summary>
public sealed class LoadingUI : Spinner
{
    protected override float DegreesASecond => 180;
}
