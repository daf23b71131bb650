using System.Globalization;
using Tamsork.App.Link;

namespace Tamsork.App.Settings;

/// <summary>The row that sets the robot's speaker. A run of changes sends only its last value.</summary>
public sealed class VolumeRow : Component
{
    private const int Loudest = 100;
    private const int LoudestQuiet = 10;
    private const double SettleSeconds = 0.75;

    private Slider VolumeSlider = null!;
    private Label VolumeText = null!;
    private Image VolumeLevelIma = null!;
    private Routine? _pendingSend;
    private int _step;

    /// <summary>The user moved the slider.</summary>
    public event Action? Moved;

    public event Action<int>? Sent;

    /// <param name="step">How much louder each notch of the slider is.</param>
    public static VolumeRow Create(Node parent, int step)
    {
        var row = parent.SettingRow("VolumeObjct", "volume", Theme.ActionBlock, "Device_Volume").Add(new VolumeRow { _step = step });
        row.Show(0);
        return row;
    }

    /// <summary>Shows what the robot reported, unless a newer choice of the user's is still to be sent.</summary>
    public void Show(int volume)
    {
        if (_pendingSend is { IsRunning: true })
            return;
        VolumeSlider.SetWithoutNotify((float)volume / _step);
        ShowLevel(Math.Clamp(volume, 0, Loudest));
    }

    protected override void Build()
    {
        VolumeLevelIma = Node.Find("Icon")!.Get<Image>()!;
        VolumeSlider = Node.Slider("VolumeSlider").Sized(520, Theme.ControlHeight);
        VolumeSlider.WholeNumbers = true;
        VolumeSlider.SetRange(0, Loudest / _step);
        VolumeSlider.ValueChanged += VolumeChanhged;
        VolumeText = Node.Text("VolumeText", "", Theme.Heading, Anchor.Right).Sized(72, Theme.ControlHeight);
    }

    private void VolumeChanhged(float v)
    {
        var volume = (int)v * _step;
        _pendingSend?.Stop();
        ShowLevel(volume);
        if (MainRobot.IsConnected)
            _pendingSend = After(SettleSeconds, () => Send(volume));
        Moved?.Invoke();
    }

    private void Send(int volume)
    {
        MainRobot.Send(CommandType.VoiceControl, (byte)volume);
        Sent?.Invoke(volume);
    }

    private void ShowLevel(int volume)
    {
        VolumeText.Text = volume.ToString(CultureInfo.InvariantCulture);
        VolumeLevelIma.Sprite = Surfaces.IconSprite(volume > LoudestQuiet ? "volume" : "volume-low");
    }
}
