namespace Tamsork.Engine.Platform;

/// <summary>Everything outside the app. The app cannot tell a stand-in here from the real thing.</summary>
public sealed class PlatformServices
{
    public required Clock Clock { get; init; }

    public required IHost Host { get; init; }

    public required Gpu Gpu { get; init; }

    public required IBleCentral Bluetooth { get; init; }

    public required IDeviceServices Device { get; init; }

    public required IAudioOutput Audio { get; init; }

    public required MediaServices Media { get; init; }
}
