using System.Text.Json.Serialization;

namespace Tamsork.App.Programming;

/// <summary>The root record of a ".mad" pose program.</summary>
public sealed class ManulDataInfo
{
    /// <summary>The background sound as "folder/clip"; empty for none.</summary>
    public string BgAudioKey = "";

    /// <summary>The frames in play order.</summary>
    [JsonRequired]
    public List<ManualACData> ManualSaveInfo = [];
}

/// <summary>One frame of a pose program.</summary>
public sealed class ManualACData
{
    /// <summary>Degrees from rest by joint number. Usually 48 values, but a file may hold any number.</summary>
    [JsonRequired]
    public int[] JointData = [];

    /// <summary>The thumbnail as stored, which need not be a valid PNG. Keep these bytes to save the frame again unchanged.</summary>
    [JsonConverter(typeof(PictureBytesConverter))]
    public byte[] PicData = [];
}
