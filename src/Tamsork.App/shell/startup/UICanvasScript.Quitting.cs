using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.App.Theater;

namespace Tamsork.App.Shell;

// Every way of quitting ends here: the window's close button, Escape, and whatever the host adds.
public sealed partial class UICanvasScript
{
    private Node? _quitQuestion;

    /// <summary>What quitting now would cut short or lose, as the sentences that say so; empty when nothing.</summary>
    private static List<string> WhatQuittingLoses()
    {
        var losses = new List<string>();
        var show = Runtime.Find<DramaDataManager>()?.CurPlayState ?? PlayState.None;
        if (show is PlayState.PlayingMonodrama or PlayState.PlayingMultiplayer)
            losses.Add("Quit_Show");
        else if (show != PlayState.None || ActionFileTransfer.IsSending)
            losses.Add("Quit_Sending");
        else if (PlayingRow.Current is not null || ProgramEditor.Open is { IsRunning: true })
            losses.Add("Quit_Playing");
        if (Runtime.Find<RecordingManager>() is { OnRecording: true } or { IsSaving: true })
            losses.Add("Quit_Recording");
        if (ProgramEditor.Open is { HasUnsavedWork: true })
            losses.Add("Quit_Unsaved");
        return losses;
    }

    private void AnswerQuitRequest()
    {
        if (WhatQuittingLoses() is { Count: > 0 } losses)
            AskBeforeQuitting(losses);
        else
            QuitApp();
    }

    /// <summary>The same question for Escape and for the close button. It says that the whole app closes, and what that ends.</summary>
    private void AskBeforeQuitting(List<string> losses)
    {
        // A question already open would swallow this one, and the user asked for something else.
        Popups.CloseNotice();
        var text = string.Join("\n", losses.Prepend("Quit_Question").Select(LanguageManger.GetLocalText));
        var notice = new NoticeData
        {
            content = text,
            cancelText = LanguageManger.GetLocalText("Quit_Stay"),
            confirmText = LanguageManger.GetLocalText(losses.Contains("Quit_Unsaved") ? "Quit_WithoutSaving" : "Quit_Close"),
            OnOkCall = QuitApp,
            isShowClose = true,
        };
        _quitQuestion = Popups.OpenNotice(notice);
        Run(CloseWhenOver(_quitQuestion, losses));
    }

    /// <summary>
    /// A question whose reason has gone, such as a show that has ended, would close the app over nothing: it closes, and if
    /// something is still at stake it is asked again in words that fit.
    /// </summary>
    private IEnumerable<Wait> CloseWhenOver(Node? question, List<string> losses)
    {
        yield return Wait.Until(() => question is not { IsAlive: true } || !WhatQuittingLoses().SequenceEqual(losses));
        if (question is not { IsAlive: true } || question != _quitQuestion)
            yield break;

        Popups.CloseNotice(question);
        _quitQuestion = null;
        if (WhatQuittingLoses() is { Count: > 0 } left)
            AskBeforeQuitting(left);
    }

    private static ViewToolsCanvasScript Popups => ViewToolsCanvasScript.Instance;
}
