namespace Tamsork.App.Programming;

/// <summary>The numbers are the program browser's page types and the upload types.</summary>
public enum ProgramKind
{
    Block = 0,
    Manual = 1,
}
