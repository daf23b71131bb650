namespace Tamsork.App.Shell;

/// <summary>The window shown while a robot is being connected. It has no buttons; whoever opened it closes it.</summary>
public sealed class WaitingConnectPanel : Component
{
    private const float PictureSize = 128;

    private Label ContentText = null!;
    private Node waitingImg = null!;
    private Node succeedImg = null!;

    public void OnOpen(string content, bool succeed) =>
        (ContentText.Text, waitingImg.Active, succeedImg.Active) = (content, !succeed, succeed);

    protected override void Build()
    {
        var card = Node.Dialog(720);
        var picture = card.Centered();
        waitingImg = picture.Child("waitingImg").Sized(PictureSize);
        waitingImg.Spinner(PictureSize);
        waitingImg.Icon("bluetooth", PictureSize / 2);
        succeedImg = picture.Emblem("check", Theme.Accent, PictureSize).With(emblem => emblem.Name = "succeedImg");
        ContentText = card.DialogMessage().Styled(Theme.Strong);
    }
}
