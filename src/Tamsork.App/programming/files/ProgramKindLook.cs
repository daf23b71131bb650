namespace Tamsork.App.Programming;

/// <summary>The icon and colour by which a kind of program is known on every screen.</summary>
public static class ProgramKindLook
{
    extension(ProgramKind kind)
    {
        public string Icon => kind == ProgramKind.Block ? "blocks" : "pose";

        public SKColor Color => kind == ProgramKind.Block ? Theme.LoopBlock : Theme.JointBlock;
    }
}
