namespace Tamsork.App.Play;

// While the camera runs, the list of the user's actions moves into a strip beside its picture.
public sealed partial class ActionCenterScript
{
    /// <summary>
    /// An action that is playing starts over whenever the user switches between the library and the camera, and at each
    /// retake, so that every take films it from its start.
    /// </summary>
    private static void RestartAction() => MyActionScript.CurrentAction?.Play();

    private void RecordBtnClick()
    {
        if (_recorder.IsOpen)
            CloseRecordClick();
        else if (!_isLeaving)
            _recorder.Toggle();
    }

    private void isAllowed()
    {
        OnEditType(false);
        ShowRecording(true);
        RestartAction();
    }

    private void CloseRecordClick()
    {
        if (!_isLeaving)
            RestartAction();
        _recorder.CloseRecord();
    }

    private void ShowRecording(bool isRecording)
    {
        RecordBagPanel.Active = isRecording;
        OpenRecordButton.ShowTone(isRecording ? Tone.Accent : Tone.Plain);
        _myActions.Node.SetParent(isRecording ? _stripHolder : _listHolder);
        if (PlayingRow.Current is { } playing && playing.Node.IsWithin(MyActionContent))
            _myActions.Reveal(playing.Node);
        else
            _myActions.ScrollTo(0);
    }
}
