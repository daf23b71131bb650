namespace Tamsork.App.Programming;

/// <summary>Reads and writes ".mad" files. Joint values are kept as they came; only a build judges them.</summary>
public static class PoseFile
{
    public static ProgramResult<ManulDataInfo> Read(string path) => ProgramJson.ReadFile<ManulDataInfo>(path).Then(Check);

    public static string ToJson(ManulDataInfo program) => ProgramJson.Compact(program);

    private static ProgramResult<ManulDataInfo> Check(ManulDataInfo program)
    {
        if (program.ManualSaveInfo?.TrueForAll(frame => frame?.JointData is not null) != true)
            return ProgramFailure.Damaged;

        program.BgAudioKey ??= "";
        return program;
    }
}
