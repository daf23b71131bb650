namespace Tamsork.App.Shell;

// Every way of quitting ends here: the window's close button, Escape, and whatever the host adds.
public sealed partial class UICanvasScript
{
    private Node? _quitQuestion;

    /// <summary>What quitting now would cut short or lose, as the keys of the sentences that say so; empty when nothing.</summary>
    private static List<string> WhatQuittingLoses() => [.. QuitGuards.Reasons().Select(reason => "Quit_" + reason)];

    private void AnswerQuitRequest()
    {
        Modal.UserActed();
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
        Log.Info("Asked before quitting: " + string.Join(", ", losses));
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
        Log.Info("The quit question has lost its point");
        if (WhatQuittingLoses() is { Count: > 0 } left)
            AskBeforeQuitting(left);
    }

    private static ViewToolsCanvasScript Popups => ViewToolsCanvasScript.Instance;
}
