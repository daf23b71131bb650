using Tamsork.Desktop.Windowing;

using var window = new GlWindow("Tamsork", 1280, 720, offscreen: true);
window.Surface.Canvas.Clear();
window.Present();
