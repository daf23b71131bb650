using Tamsork.App.Theater;
using static Tamsork.Driver.TheaterSteps;

namespace Tamsork.Tests.Journeys;

public class QuestionJourneys
{
    /// <summary>
    /// A question about the show that is playing closes when the show ends under it: "The show is over" is then all that is left,
    /// and after it the theater is as usable as before.
    /// </summary>
    [Theory]
    [InlineData("leave", "Zezizerar_025")]
    [InlineData("switch", "Zezizerar_021")]
    [InlineData("restart", "Zezizerar_023")]
    public void AQuestionAboutTheShowClosesWhenTheShowEnds(string question, string key)
    {
        using var app = Journey.AtHome($"question-{question}").OpenTheater().TapShow("The Champion").StartShow();
        app.Tap(Preparation + "/CloseBtn").WaitUntilGone(Preparation).Shot("playing");
        if (question == "leave")
            app.Tap("DramaBtnsUI/CloseBtn");
        else
            app.TapShow(question == "switch" ? "Good Morning" : "The Champion");
        app.Wait(0.5).Shot("asked");
        Assert.True(app.SeesKey(key));

        app.WaitFor(Confirm, timeout: 10).Shot("show-over");
        Assert.False(app.SeesKey(key), "the question outlived the show");
        app.Tap(Confirm).WaitWhileBusy().Shot("after");
        Assert.False(app.Sees("NoticePanel") || app.Sees("WindowTipPlane"));
        Assert.Equal(PlayState.None, DramaDataManager.Instance!.CurPlayState);
        Assert.True(app.Sees("DramaBtnsUI/CloseBtn"));
    }
}
