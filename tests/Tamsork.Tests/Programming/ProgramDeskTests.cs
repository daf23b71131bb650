/*
 * Drives ProgramDesk through one chain of saves, renames and deletes, checking after each call
 * both the returned result and the single toast it left. The steps build on each other: Bow is
 * saved first as a pose program, so the later clashes with that name cross from one program kind
 * to the other, and Wave supplies the key that the remaining steps work on.
 */
using Tamsork.App.Programming;

namespace Tamsork.Tests.Programming;

public sealed class ProgramDeskTests
{
    [Fact]
    public void EveryChangeToAProgramTellsTheUserHowItWent()
    {
        using var app = Journey.AtHome("program-desk", connected: false);
        app.Toasts.Clear();

        Expect(true, "SuccessfullySaved_Txt", ProgramDesk.SaveNew(ProgramKind.Manual, "pose", "Bow"));
        Expect(false, "ExistsInActionLibrary_Txt", ProgramDesk.SaveNew(ProgramKind.Block, "blocks", "Bow"));
        Expect(false, "NotNull_Txt", ProgramDesk.SaveNew(ProgramKind.Block, "blocks", ""));
        Expect(true, "SuccessfullySaved_Txt", ProgramDesk.SaveNew(ProgramKind.Block, "blocks", "Wave"));
        // Single also shows that the two refused saves above left no block entry behind.
        var key = FileDicConfig.Instance.GetBlockFileDic().Keys.Single();
        Expect(false, "NameRepeat_Txt", ProgramDesk.SaveOver(ProgramKind.Block, key, "more", "Bow"));
        Expect(true, "SuccessfullySaved_Txt", ProgramDesk.SaveOver(ProgramKind.Block, key, "more", "Wave"));
        Expect(false, "ExistsInActionLibrary_Txt", ProgramDesk.Rename(ProgramKind.Block, key, "Bow"));

        // With the file step throwing, a failure must come back as false and a toast, not as an
        // exception.
        AtomicFile.BeforeStep = (_, _) => throw new IOException("The disk is full.");
        try
        {
            Expect(false, "ProgramSaveFailed_Txt", ProgramDesk.Rename(ProgramKind.Block, key, "Salute"));
            Expect(false, "ProgramDeleteFailed_Txt", ProgramDesk.Delete(ProgramKind.Block, key));
        }
        finally
        {
            // The hook is static, so it is cleared even when an assertion fails; the last delete
            // needs it gone too.
            AtomicFile.BeforeStep = null;
        }

        Expect(true, "SuccessfullyDeleted_Txt", ProgramDesk.Delete(ProgramKind.Block, key));

        void Expect(bool expected, string toast, bool result)
        {
            // Single fails on no toast as well as on two, and clearing afterwards keeps each check
            // to its own call.
            Assert.Equal((expected, toast), (result, Assert.Single(app.Toasts)));
            app.Toasts.Clear();
        }
    }
}
