namespace Tamsork.Driver;

/// <summary>
/// The gallery as the app sees it in a journey. While <see cref="IsHeld"/>, a copy does not begin until it is released, as on a
/// slow disk; a copy still held when the app ends never reaches the album.
/// </summary>
public sealed class HeldGallery(IGallery gallery) : IGallery
{
    private readonly List<Action> _held = [];

    public bool IsHeld { get; set; }

    /// <summary>How many copies wait.</summary>
    public int Waiting => _held.Count;

    public void Save(string path, string album, Action<bool> done)
    {
        if (IsHeld)
            _held.Add(() => gallery.Save(path, album, done));
        else
            gallery.Save(path, album, done);
    }

    public bool Holds(string path, string album) => gallery.Holds(path, album);

    /// <summary>Lets the held copies begin, and copies that come later begin at once.</summary>
    public void Release()
    {
        IsHeld = false;
        _held.ForEach(copy => copy());
        _held.Clear();
    }
}
