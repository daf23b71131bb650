using Silk.NET.OpenGL;
using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>
/// The buffers that meshes are drawn into, and the texture that holds the finished picture. Software GL leaves its fast paths for
/// any multisampled buffer, so the meshes are drawn one sample a pixel and their edges are smoothed on the way to the picture.
/// </summary>
internal sealed unsafe class FrameBuffers : IDisposable
{
    /// <summary>How many pixels beyond the one it writes the smoothing may read, filtering included.</summary>
    private const int SmoothingReach = 6;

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
        _gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _scene = _gl.GenFramebuffer());
        _color = AttachTexture(isSampled: true);
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth = _gl.GenRenderbuffer());
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)size.Width, (uint)size.Height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
            RenderbufferTarget.Renderbuffer, _depth);

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _picture = _gl.GenFramebuffer());
        _texture = AttachTexture(isSampled: false);

        var info = new GRGlTextureInfo((uint)GLEnum.Texture2D, _texture, (uint)GLEnum.Rgba8);
        using var texture = new GRBackendTexture(size.Width, size.Height, false, info);
        Image = SKImage.FromTexture(gpu.Skia, texture, GRSurfaceOrigin.TopLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public SKSizeI Size { get; }

    public SKImage Image { get; }

    /// <summary>Clears an area of the scene's buffers, with the margin that smoothing reads around it, and confines drawing to it.</summary>
    public void BeginScene(SKRectI area)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _scene);
        _gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
        Confine(SKRectI.Intersect(SKRectI.Inflate(area, SmoothingReach, SmoothingReach), SKRectI.Create(Size)));
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>
    /// Clears <paramref name="stale"/> in the picture, binds it with drawing confined to <paramref name="area"/>, and binds the scene as
    /// texture 0 for <see cref="ScenePainter.Smooth"/> to copy.
    /// </summary>
    public void BeginPicture(SKRectI area, SKRectI stale)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _picture);
        Confine(stale);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
        Confine(area);
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, _color);

        // A sampler object that Skia left bound would override the texture's own filtering.
        _gl.BindSampler(0, 0);
    }

    /// <summary>Ends the confinement that the floor, which may reach past the meshes, must not have.</summary>
    public void Unconfine() => _gl.Disable(EnableCap.ScissorTest);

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
        _gl.DeleteRenderbuffer(_depth);
        _gl.DeleteTextures([_color, _texture]);
    }

    private void Confine(SKRectI area)
    {
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor(area.Left, area.Top, (uint)area.Width, (uint)area.Height);
    }

    /// <param name="isSampled">Read by the smoothing; Skia sets the parameters of its own textures itself.</param>
    private uint AttachTexture(bool isSampled)
    {
        var texture = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, texture);
        _gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)Size.Width, (uint)Size.Height, 0,
            GLEnum.Rgba, GLEnum.UnsignedByte, null);
        if (isSampled)
        {
            _gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Linear);
            _gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Linear);
            _gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)GLEnum.ClampToEdge);
            _gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)GLEnum.ClampToEdge);
        }

        _gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, texture, 0);
        return texture;
    }
}
