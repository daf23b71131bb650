using Silk.NET.OpenGL;
using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>The multisampled buffers that meshes are drawn into, and the texture that holds the finished picture.</summary>
internal sealed unsafe class FrameBuffers : IDisposable
{
    private const uint Samples = 4;

    private readonly GL _gl;
    private readonly uint _scene;
    private readonly uint _color;
    private readonly uint _depth;
    private readonly uint _picture;
    private readonly uint _texture;

    public FrameBuffers(Gpu gpu, SKSizeI size)
    {
        _gl = gpu.Gl;
        Size = size;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _scene = _gl.GenFramebuffer());
        _color = AttachSamples(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        _depth = AttachSamples(InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _picture = _gl.GenFramebuffer());
        _gl.BindTexture(TextureTarget.Texture2D, _texture = _gl.GenTexture());
        _gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        _gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)size.Width, (uint)size.Height, 0,
            GLEnum.Rgba, GLEnum.UnsignedByte, null);
        _gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, _texture, 0);

        var info = new GRGlTextureInfo((uint)GLEnum.Texture2D, _texture, (uint)GLEnum.Rgba8);
        using var texture = new GRBackendTexture(size.Width, size.Height, false, info);
        Image = SKImage.FromTexture(gpu.Skia, texture, GRSurfaceOrigin.TopLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public SKSizeI Size { get; }

    public SKImage Image { get; }

    /// <summary>Clears an area of the multisampled buffers and confines drawing to it.</summary>
    public void BeginScene(SKRectI area)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _scene);
        _gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
        Confine(area);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Clears <paramref name="stale"/> in the picture, copies the scene's area into it and leaves it bound.</summary>
    public void Resolve(SKRectI area, SKRectI stale)
    {
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _picture);
        Confine(stale);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.BlitFramebuffer(area.Left, area.Top, area.Right, area.Bottom, area.Left, area.Top, area.Right, area.Bottom,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public byte[] ReadPremultiplied()
    {
        var pixels = new byte[Size.Width * Size.Height * 4];
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, _picture);
        _gl.BindBuffer(BufferTargetARB.PixelPackBuffer, 0);
        _gl.PixelStore(PixelStoreParameter.PackRowLength, 0);
        _gl.PixelStore(PixelStoreParameter.PackAlignment, 4);
        _gl.ReadPixels(0, 0, (uint)Size.Width, (uint)Size.Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    public void Dispose()
    {
        Image.Dispose();
        _gl.DeleteFramebuffers([_scene, _picture]);
        _gl.DeleteRenderbuffers([_color, _depth]);
        _gl.DeleteTexture(_texture);
    }

    private void Confine(SKRectI area)
    {
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor(area.Left, area.Top, (uint)area.Width, (uint)area.Height);
    }

    private uint AttachSamples(InternalFormat format, FramebufferAttachment attachment)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, Samples, format, (uint)Size.Width, (uint)Size.Height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
