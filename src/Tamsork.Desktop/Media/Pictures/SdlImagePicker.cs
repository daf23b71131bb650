/*
 * Shows SDL's open dialog for one image and posts the chosen path, or null, to the UI thread.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tamsork.Desktop.Windowing;
using static SDL.SDL3;

namespace Tamsork.Desktop.Media;

internal sealed unsafe class SdlImagePicker(Clock clock, GlWindow window) : IImagePicker
{
    /// <summary>SDL reads the filter for as long as a dialog is open, so it is never freed. Its name needs no translation.</summary>
    private static readonly SDL_DialogFileFilter* Filter = CreateFilter("JPEG, PNG, WebP", "jpg;jpeg;png;webp");

    public void PickImage(Action<string?> picked)
    {
        Action<string?> answer = path => clock.Post(() => picked(path));
        // The handle keeps the delegate alive while only native code refers to it, and OnClosed
        // frees it, so each handle serves one dialog.
        SDL_ShowOpenFileDialog(&OnClosed, GCHandle.ToIntPtr(GCHandle.Alloc(answer)), window.Handle, Filter, 1, (byte*)null, false);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnClosed(nint state, byte** files, int filter)
    {
        // A null list is an error, while a list whose first entry is null means nothing was
        // chosen; both answer null.
        if (files == null)
            Log.Error("Cannot show the file dialog: " + SDL_GetError());

        var handle = GCHandle.FromIntPtr(state);
        var path = files == null ? null : Marshal.PtrToStringUTF8((nint)files[0]);
        ((Action<string?>)handle.Target!)(string.IsNullOrEmpty(path) ? null : path);
        handle.Free();
    }

    private static SDL_DialogFileFilter* CreateFilter(string name, string pattern)
    {
        // Unmanaged memory, because SDL keeps these pointers after the call returns and the
        // garbage collector must not move or free what they point to.
        var filter = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)sizeof(SDL_DialogFileFilter));
        filter->name = (byte*)Marshal.StringToCoTaskMemUTF8(name);
        filter->pattern = (byte*)Marshal.StringToCoTaskMemUTF8(pattern);
        return filter;
    }
}
