namespace Tamsork.Simulation.Cloud;

public sealed record CloudBanner(CloudText Name, CloudText Description, string Link, string ImageId);

/// <summary>An entry of the action catalogue.</summary>
/// <param name="FileName">The name that the user sees and the robot stores, with its ".sh".</param>
/// <param name="FileId">The storage id of the action file.</param>
/// <param name="VideoId">The storage id of the preview clip.</param>
public sealed record CloudAction(CloudText FileName, int Mode, int Seconds, string FileId, string VideoId, bool IsNew = false)
{
    public const int Ground = 1;
    public const int Volley = 2;
}

public sealed record CloudShow(
    CloudText Name, CloudText Description, int Seconds, string CoverId, IReadOnlyList<CloudActor> Actors, bool IsNew = false)
{
    public bool NeedsSeveralRobots => Actors.Count > 1;
}

/// <param name="FileId">The storage id of the action file. Up to its first dot it is also the action's name on the robot.</param>
/// <param name="Accessory">"0" for none.</param>
public sealed record CloudActor(string Model, string FileId, bool IsBuiltIn = false, string Accessory = "0");

/// <param name="Kind">1 for the pose editor, 2 for the block editor.</param>
public sealed record CloudTutorial(int Kind, string VideoId, CloudText Name);
