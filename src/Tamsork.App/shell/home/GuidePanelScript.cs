namespace Tamsork.App.Shell;

/// <summary>The four steps that show a new user around the home page, once.</summary>
public sealed partial class GuidePanelScript : Component
{
    /// <summary>The next step to show.</summary>
    private int State = 1;

    private void GoNextClick()
    {
        if (State == btnObjects.Count)
        {
            Close();
            return;
        }

        btnObjects[State - 1].Active = txtObjects[State - 1].Active = false;
        btnObjects[State].Active = txtObjects[State].Active = true;
        State++;
        ShowStep();
    }

    private void Close()
    {
        AppRuntimeInfo.UserInfo.UsedGuides = true;
        AppRuntimeInfo.InfoInFile();
        Node.Destroy();
    }
}
