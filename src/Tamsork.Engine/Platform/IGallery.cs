using SkiaSharp;

namespace Tamsork.Engine.Platform;

public interface IGallery
{
    /// <summary>Copies a file into an album under its own name, numbered when that is taken. The original stays.</summary>
    /// <param name="done">True only once the whole copy is on the disk; after a failure the album holds no part of it.</param>
    void Save(string path, string album, Action<bool> done);

    /// <summary>The album holds a whole copy of the file under its own name, as <see cref="Save"/> leaves it.</summary>
    bool Holds(string path, string album);
}

public interface IPhotoPicker
{
    /// <summary>Takes a still with the camera, which is left running or stopped as it was, and saves it as a new JPEG.</summary>
    /// <param name="taken">The file's path, or null without a working camera or a writable folder. Always called, once.</param>
    void TakePhoto(string folder, Action<string?> taken);
}

public interface IImagePicker
{
    /// <summary>Lets the user choose a picture in the system's file dialog.</summary>
    /// <param name="picked">The file's path, or null when the user cancels or there is no dialog. Always called, once.</param>
    void PickImage(Action<string?> picked);
}

public interface IImageLoader
{
    /// <summary>Reads a picture upright, shrunk if need be until neither side exceeds <paramref name="longestSide"/>.</summary>
    /// <param name="loaded">The picture, which the receiver disposes, or null when the file is missing or no picture.</param>
    void Load(string path, int longestSide, Action<SKImage?> loaded);
}
