using SkiaSharp;

namespace Tamsork.Desktop.Media;

/// <summary>The few buffers in which pictures wait for the encoder. The UI thread takes them; the take's thread gives them back.</summary>
internal sealed class PicturePool : IDisposable
{
    /// <summary>Enough to bridge FFmpeg's start.</summary>
    private const int Limit = 12;

    private readonly Lock _gate = new();
    private readonly List<SKBitmap> _all = [];
    private readonly Stack<SKBitmap> _free = new();

    /// <summary>Null when every buffer is in use.</summary>
    public SKBitmap? Take(SKSizeI size)
    {
        lock (_gate)
        {
            while (_free.TryPop(out var buffer))
            {
                if (buffer.Info.Size == size)
                    return buffer;

                _all.Remove(buffer);
                buffer.Dispose();
            }

            if (_all.Count == Limit)
                return null;

            _all.Add(new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            return _all[^1];
        }
    }

    public void GiveBack(SKBitmap buffer)
    {
        lock (_gate)
            _free.Push(buffer);
    }

    public void Dispose()
    {
        lock (_gate)
            _all.ForEach(buffer => buffer.Dispose());
    }
}
