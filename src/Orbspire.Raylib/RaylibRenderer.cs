using System.Numerics;
using Orbspire.Engine;
using Raylib_cs;
using Color = Orbspire.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Orbspire.RaylibBackend;

/// <summary>Draws the game into the window's canvas, then shows the canvas letterboxed.</summary>
public sealed class RaylibRenderer : IRenderBackend, IDisposable
{
    // GL blend factors, for an alpha channel that composes like the colours do.
    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private readonly RaylibWindow _window;
    private readonly RaylibFontMetrics _font;
    private readonly PalettePass? _palette;
    private readonly SpriteAtlas _atlas = new();
    private readonly SpriteTexture _fontOnAtlas;
    private readonly Action<string> _log;
    private bool _inFrame;
    private bool _disposed;

    public RaylibRenderer(RaylibWindow window, Action<string>? log = null)
    {
        _window = window;
        _log = log ?? (message => Console.Error.WriteLine(message));
        _font = new RaylibFontMetrics(Raylib.GetFontDefault());
        Raylib.SetTextureFilter(_font.font.Texture, TextureFilter.Point);
        _palette = PalettePass.TryCreate();
        if (_palette == null) _log("The palette shader did not compile; colours are shown as drawn.");
        // The font and the white texel that shapes are drawn with share the sprites' page, so
        // text, bars and sprites drawn in any order stay in one draw call.
        var fontImage = Raylib.LoadImageFromTexture(_font.font.Texture);
        _fontOnAtlas = _atlas.Add(ref fontImage);
        Raylib.UnloadImage(fontImage);
        var white = Raylib.GenImageColor(3, 3, RColor.White);
        var block = _atlas.Add(ref white);
        Raylib.UnloadImage(white);
        // The middle of a 3x3 block, so that sampling at the texel's very edge still reads white.
        Raylib.SetShapesTexture(block.texture, new Rectangle(block.source.X + 1, block.source.Y + 1, 1, 1));
    }

    public IFontMetrics font => _font;

    public void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(_window.canvas);
        Raylib.ClearBackground(ToRaylib(clear));
        // Raylib's default blend would multiply the canvas' alpha by itself under a half-transparent
        // sprite, so the saved canvas and the palette pass would see holes; "over" keeps it right.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _inFrame = true;
    }

    public void DrawSprite(Sprite sprite, Vector2 centerPx, Vector2 sizePx, float rotationDeg, Color tint)
    {
        var texture = TextureOf(sprite);
        if (texture == null) return;
        var tex = texture.texture;
        var region = texture.source;
        float w = MathF.Abs(sizePx.X), h = MathF.Abs(sizePx.Y);
        if (w == 0f || h == 0f) return;
        // Raylib flips on a negative source size.
        var source = new Rectangle(region.X, region.Y, sizePx.X < 0 ? -region.Width : region.Width, sizePx.Y < 0 ? -region.Height : region.Height);
        var center = PixelSnap.Center(centerPx, w, h, rotationDeg);
        var dest = new Rectangle(center.X, center.Y, w, h);
        Raylib.DrawTexturePro(tex, source, dest, new Vector2(w / 2f, h / 2f), rotationDeg, ToRaylib(tint));
    }

    public void DrawSliced(Sprite sprite, Vector2 topLeftPx, Vector2 sizePx, Color tint)
    {
        var texture = TextureOf(sprite);
        if (texture == null) return;
        var tex = texture.texture;
        int border = Math.Max(0, sprite.sliceBorder);
        var info = new NPatchInfo
        {
            Source = texture.source,
            Left = border,
            Top = border,
            Right = border,
            Bottom = border,
            Layout = NPatchLayout.NinePatch,
        };
        var dest = new Rectangle(MathF.Round(topLeftPx.X), MathF.Round(topLeftPx.Y), MathF.Round(MathF.Abs(sizePx.X)), MathF.Round(MathF.Abs(sizePx.Y)));
        Raylib.DrawTextureNPatch(tex, info, dest, Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawGlyph(int codepoint, float fontSize, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Color color)
    {
        if (codepoint == ' ' || codepoint == '\n' || codepoint == '\t' || color.a <= 0f) return;
        var glyph = _font.SourceRect(_font.IndexOf(codepoint));
        var atlas = _fontOnAtlas.texture;
        float x0 = _fontOnAtlas.source.X + glyph.X, y0 = _fontOnAtlas.source.Y + glyph.Y;
        float u0 = x0 / atlas.Width, v0 = y0 / atlas.Height;
        float u1 = (x0 + glyph.Width) / atlas.Width, v1 = (y0 + glyph.Height) / atlas.Height;
        var c = ToRaylib(color);

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(atlas.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        // Counter-clockwise on screen, as Raylib's own quads are.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawLine(Vector2 fromPx, Vector2 toPx, float thicknessPx, Color color)
    {
        Raylib.DrawLineEx(fromPx, toPx, Math.Max(thicknessPx, 1f), ToRaylib(color));
    }

    public void DrawRect(Vector2 topLeftPx, Vector2 sizePx, Color color)
    {
        float x = sizePx.X < 0 ? topLeftPx.X + sizePx.X : topLeftPx.X;
        float y = sizePx.Y < 0 ? topLeftPx.Y + sizePx.Y : topLeftPx.Y;
        Raylib.DrawRectangleRec(new Rectangle(x, y, MathF.Abs(sizePx.X), MathF.Abs(sizePx.Y)), ToRaylib(color));
    }

    public void EndFrame(PaletteRemap? palette)
    {
        if (!_inFrame) return;
        _inFrame = false;
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _window.PollInput();

        Raylib.ClearBackground(RColor.Black);
        var box = _window.letterbox;
        var canvas = _window.canvas.Texture;
        // A render texture is stored upside down, hence the negative source height.
        var source = new Rectangle(0, 0, canvas.Width, -canvas.Height);
        var dest = new Rectangle(box.offsetX, box.offsetY, box.width, box.height);
        bool remap = palette != null && _palette != null && palette.active;
        _window.shownPalette = remap ? palette : null;
        if (remap) _palette!.Begin(palette!);
        Raylib.DrawTexturePro(canvas, source, dest, Vector2.Zero, 0f, RColor.White);
        if (remap) _palette!.End();
        // The blit waits for the canvas to be drawn, and EndDrawing for the window: a poll between them.
        Rlgl.DrawRenderBatchActive();
        _window.PollInput();
        Raylib.EndDrawing();
        _window.FramePresented();
    }

    private SpriteTexture? TextureOf(Sprite sprite)
    {
        if (sprite.backendHandle is SpriteTexture cached) return cached.isValid ? cached : null;
        var loaded = Load(sprite);
        sprite.backendHandle = loaded;
        if (!loaded.isValid)
        {
            _log($"Sprite \"{sprite.name}\" could not be loaded{(sprite.path != null ? $" from {sprite.path}" : "")}.");
            return null;
        }
        return loaded;
    }

    private unsafe SpriteTexture Load(Sprite sprite)
    {
        if (sprite.pixels is { } pixels)
        {
            if (sprite.width <= 0 || sprite.height <= 0 || pixels.Length < sprite.width * sprite.height * 4) return new SpriteTexture(default, default);
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                // Already in the atlas' format, so Add reads the managed pixels without converting them.
                return _atlas.Add(ref image);
            }
        }
        if (sprite.path == null || !File.Exists(sprite.path)) return new SpriteTexture(default, default);
        var file = Raylib.LoadImage(sprite.path);
        try { return _atlas.Add(ref file); }
        finally { if (file.Data != null) Raylib.UnloadImage(file); }
    }

    private static RColor ToRaylib(Color c) => new(c.r8, c.g8, c.b8, c.a8);

    /// <summary>Unloads every texture this renderer made; call it before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Shapes go back to Raylib's own white texture before the page they used goes away.
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, new Rectangle(0, 0, 1, 1));
        _atlas.Dispose();
        _palette?.Dispose();
    }
}
