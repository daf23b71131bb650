using System.Buffers;

namespace Tamsork.App.Shell;

/// <summary>Asks for a short name, keeps it free of what a file name or the robot cannot take, and has the cloud check it.</summary>
public sealed partial class GetInputStringPlane : Component
{
    private const int LongestText = 24;

    private static readonly SearchValues<char> Refused =
        SearchValues.Create(" !\"#$%&()*+,-./:;<=>?@[]^_`~·×—―‘’“”•…♥、。《》");

    private Action<string, Node>? ReturnString;
    private bool _isChecking;
    private bool _isFiltering;

    /// <summary>An empty title, hint or label keeps the dialog's own.</summary>
    public void Open(
        Action<string, Node> _Result, string _NormalString, string _Title, string _RightBtnText, string _LeftBtnText, string _InputTipText)
    {
        Log.Info("标题:" + _Title);
        ReturnString = _Result;
        StringInputField.Text = _NormalString;
        (Label, string)[] texts =
            [(TitleText, _Title), (InputTipText, _InputTipText), (_confirm.Label, _LeftBtnText), (_cancel.Label, _RightBtnText)];
        foreach (var (label, text) in texts)
        {
            if (text != "")
                label.ShowText(text);
        }
    }

    protected override void Start()
    {
        StringInputField.ValueChanged += Filter;
        StringInputField.Submitted += Confirm;
        StringInputField.Focus();
        ShowLooks();
    }

    private void Filter(string text)
    {
        if (_isFiltering)
            return;

        var kept = text.Contains('\\')
            ? ""
            : string.Concat(text.Where(unit => !Refused.Contains(unit) && !char.IsSurrogate(unit) && unit < '\uFF00'));
        for (var refused = text.Length - kept.Length; refused > 0; refused--)
            ViewToolsCanvasScript.ShowAbout(Node, "NoSupport_Txt");

        kept = kept.Trim();
        if (kept.Length > LongestText)
            ViewToolsCanvasScript.ShowAbout(Node, "CharacterLimit_Txt");

        _isFiltering = true;
        StringInputField.Text = kept[..Math.Min(kept.Length, LongestText)];
        _isFiltering = false;
        ShowLooks();
    }

    /// <summary>A tap on Confirm takes the keyboard from the field; the dialog gives it back, since it stays open unless the name is taken.</summary>
    private void Confirm()
    {
        StringInputField.Focus();
        var text = StringInputField.Text;
        if (_isChecking)
            return;
        if (text == "")
        {
            ViewToolsCanvasScript.ShowAbout(Node, "NotNull_Txt");
            return;
        }

        SetChecking(true);
        NormalNetRequest.Instance.CheckTextLegal(text, isLegal => OnChecked(isLegal, text), OnUnanswered);
        UICanvasScript.Click();
    }

    /// <summary>The caller gets the text that was checked, whatever has been typed since.</summary>
    private void OnChecked(bool isLegal, string text)
    {
        SetChecking(false);
        if (isLegal)
            ReturnString?.Invoke(text, Node);
        else
            ViewToolsCanvasScript.ShowAbout(Node, "SensitiveContent_Txt");
    }

    private void OnUnanswered()
    {
        SetChecking(false);
        ViewToolsCanvasScript.ShowErrorOrMsg(-1);
    }

    private void SetChecking(bool isChecking) => _spinner.Node.Active = _isChecking = isChecking;

    private void ShowLooks() => _confirm.ShowTone(StringInputField.Text == "" ? Tone.Quiet : Tone.Accent);

    private void Close()
    {
        ReturnString = null;
        Node.Destroy();
    }
}
