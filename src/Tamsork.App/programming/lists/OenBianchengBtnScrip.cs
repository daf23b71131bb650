using Tamsork.App.Play;

namespace Tamsork.App.Programming;

/// <summary>A saved program in the bag. A tap starts it, and its delete button asks no question.</summary>
public sealed class OenBianchengBtnScrip : Component
{
    private ActionCard m_btn = null!;
    private string fileName = "";
    private Action<string>? LoadFileEvent;
    private Func<string, bool>? DelFileEvent;

    /// <param name="delFileEvent">Returns whether the program is gone; if not, the row stays.</param>
    public void SetVal(string fileName, string fileReName, Action<string>? loadFileEvent, Func<string, bool>? delFileEvent) =>
        (this.fileName, m_btn.ActionNameText.Text, LoadFileEvent, DelFileEvent) = (fileName, fileReName, loadFileEvent, delFileEvent);

    protected override void Build()
    {
        m_btn = Node.Add<ActionCard>();
        m_btn.Clicked += () => LoadFileEvent?.Invoke(fileName);
        m_btn.AsSavedProgram(Delete);
    }

    private void Delete()
    {
        if (DelFileEvent?.Invoke(fileName) != false)
            Node.Destroy();
    }
}
