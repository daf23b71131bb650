namespace Tamsork.App.Kit;

public static class MediaErrorTexts
{
    extension(MediaError error)
    {
        /// <summary>The key of the text that tells the user what happened and what to try.</summary>
        public string Key => error switch
        {
            MediaError.FfmpegMissing => "Video_NoFfmpeg",
            MediaError.AddressRefused => "Video_BadAddress",
            MediaError.Unwritable => "Video_Unwritable",
            MediaError.Broken => "Video_Broken",
            _ => "Video_Unreadable",
        };
    }
}
