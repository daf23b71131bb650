using System.Globalization;

namespace Tamsork.App.Programming;

/// <summary>One slot of the pose editor. A tap fills an empty slot, selects a filled one, and clears the selected one.</summary>
public sealed partial class OneManualActionRectScript : Component
{
    private static OneManualActionRectScript? lastCanClearManual;

    private Action<OneManualActionRectScript>? MainClick;
    private Action<OneManualActionRectScript>? CanClearClick;
    private Texture? MTexture2D;

    /// <summary>The thumbnail's file as it came, so that saving again loses nothing even if it does not decode.</summary>
    private byte[] _picture = [];

    /// <summary>The pose; null while the slot is empty.</summary>
    public int[]? MData { get; private set; }

    public void AddClickListener(int _index, Action<OneManualActionRectScript> _MainClick, Action<OneManualActionRectScript> _CanClearClick)
    {
        Node.Name = NumText.Text = (_index + 1).ToString("00", CultureInfo.InvariantCulture);
        (MainClick, CanClearClick) = (_MainClick, _CanClearClick);
    }

    /// <param name="texture2DData">The thumbnail as a PNG file.</param>
    public void SetJointValueData(byte[] texture2DData, int[] data) => Fill(texture2DData, [.. data]);

    public void ClearData() => Fill([], null);

    public ManualACData GetSaveData() => new() { JointData = MData!, PicData = _picture };

    protected override void OnDestroy()
    {
        MTexture2D?.Dispose();
        SetNormal();
    }

    private void MClick()
    {
        var wasSelected = lastCanClearManual == this;
        lastCanClearManual?.SetNormal();
        if (MData is null)
        {
            MainClick?.Invoke(this);
        }
        else if (wasSelected)
        {
            ClearData();
        }
        else
        {
            SetCanClear();
            CanClearClick?.Invoke(this);
        }
    }

    private void SetCanClear()
    {
        lastCanClearManual = this;
        ShowState();
    }

    private void SetNormal()
    {
        if (lastCanClearManual == this)
            lastCanClearManual = null;
        ShowState();
    }

    private void Fill(byte[] picture, int[]? pose)
    {
        MTexture2D?.Dispose();
        (_picture, MTexture2D, MData) = (picture, Texture.Decode(picture), pose);
        SetNormal();
    }
}
