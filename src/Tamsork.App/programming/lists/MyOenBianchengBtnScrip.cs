using Tamsork.App.Link;
using Tamsork.App.Play;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>A saved program in the action center. One tap plays it and the next stops it; it asks before it deletes.</summary>
public sealed class MyOenBianchengBtnScrip : PlayingRow
{
    private Button DeletBtn = null!;
    private Action<string>? LoadFileEvent;
    private Func<string, bool>? DelFileEvent;

    public static MyOenBianchengBtnScrip? CurrentAction => Current as MyOenBianchengBtnScrip;

    public string fileName { get; private set; } = "";

    protected override bool IsPreparing => BagPlayLoaclActionFile.Instance.IsSending;

    /// <param name="delFileEvent">As <see cref="ProgramDesk.Delete"/>: tells the user, and returns whether the program is gone.</param>
    public void SetVal(string fileName, string fileReName, Action<string>? loadFileEvent, Func<string, bool>? delFileEvent) =>
        (this.fileName, Card.ActionNameText.Text, LoadFileEvent, DelFileEvent) = (fileName, fileReName, loadFileEvent, delFileEvent);

    public void OnEdit(bool inEdit) => DeletBtn.Node.Active = inEdit;

    public override void MianBtnClick()
    {
        if (IsPlaying)
            Stop();
        else if (Current is null)
            Play();
        else
            OpenRefusal();
    }

    protected override void Build()
    {
        base.Build();
        DeletBtn = Card.AsSavedProgram(AskToDelete);
        BagPlayLoaclActionFile.RunFailed.Add(this, (_, key) =>
        {
            if (key == fileName)
                SetNormalStateView();
        });
    }

    protected override void OnFinished()
    {
        Log.Info("stopBianchengAction");
        MainRobot.Send(CommandType.StopMove);
    }

    private void Play()
    {
        LoadFileEvent?.Invoke(fileName);
        OnActionPlayView();
        if (IsPlaying)
            Card.ShowStop();
    }

    /// <summary>A transfer that went on would start the robot after the stop.</summary>
    private void Stop()
    {
        BagPlayLoaclActionFile.Instance.StopRun();
        StopAtOnce();
    }

    private void AskToDelete() => ViewToolsCanvasScript.Instance.OpenNotice(NoticeData.Asking("DeleteActionTip_Txt", Delete, true));

    private void Delete()
    {
        if (DelFileEvent?.Invoke(fileName) != false)
            Node.Destroy();
    }
}
