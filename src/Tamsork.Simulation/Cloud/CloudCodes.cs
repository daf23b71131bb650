namespace Tamsork.Simulation.Cloud;

/// <summary>The result codes of the reply envelope.</summary>
public static class CloudCodes
{
    public const int Success = 2000;
    public const int WrongRequest = 4000;
    public const int UploadFailed = 4001;
    public const int TextRefused = 4002;
}
