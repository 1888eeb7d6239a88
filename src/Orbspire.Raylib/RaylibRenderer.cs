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
    private readonly List<Texture2D> _loaded = new();
    private readonly Action<string> _log;
    private bool _inFrame;
    private bool _disposed;

    public RaylibRenderer(RaylibWindow window, Action<string>? log = null)
    {
        _window = window;
        _log = log ?? (message => Console.Error.WriteLine(message));
        _font = new RaylibFontMetrics(Raylib.GetFontDefault());
        Raylib.SetTextureFilter(_font.Font.Texture, TextureFilter.Point);
        _palette = PalettePass.TryCreate();
        if (_palette == null) _log("The palette shader did not compile; colours are shown as drawn.");
    }

    public IFontMetrics Font => _font;

    public void BeginFrame(Color clear)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(_window.Canvas);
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
        var tex = texture.Texture;
        float w = MathF.Abs(sizePx.X), h = MathF.Abs(sizePx.Y);
        if (w == 0f || h == 0f) return;
        // Raylib flips on a negative source size.
        var source = new Rectangle(0, 0, sizePx.X < 0 ? -tex.Width : tex.Width, sizePx.Y < 0 ? -tex.Height : tex.Height);
        var center = PixelSnap.Center(centerPx, w, h, rotationDeg);
        var dest = new Rectangle(center.X, center.Y, w, h);
        Raylib.DrawTexturePro(tex, source, dest, new Vector2(w / 2f, h / 2f), rotationDeg, ToRaylib(tint));
    }

    public void DrawSliced(Sprite sprite, Vector2 topLeftPx, Vector2 sizePx, Color tint)
    {
        var texture = TextureOf(sprite);
        if (texture == null) return;
        var tex = texture.Texture;
        int border = Math.Max(0, sprite.sliceBorder);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, tex.Width, tex.Height),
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
        var source = _font.SourceRect(_font.IndexOf(codepoint));
        var atlas = _font.Font.Texture;
        float u0 = source.X / atlas.Width, v0 = source.Y / atlas.Height;
        float u1 = (source.X + source.Width) / atlas.Width, v1 = (source.Y + source.Height) / atlas.Height;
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
        var box = _window.Letterbox;
        var canvas = _window.Canvas.Texture;
        // A render texture is stored upside down, hence the negative source height.
        var source = new Rectangle(0, 0, canvas.Width, -canvas.Height);
        var dest = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        bool remap = palette != null && _palette != null && palette.strength > 0f;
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
        if (sprite.BackendHandle is SpriteTexture cached) return cached.IsValid ? cached : null;
        var loaded = new SpriteTexture(Load(sprite));
        sprite.BackendHandle = loaded;
        if (!loaded.IsValid)
        {
            _log($"Sprite \"{sprite.name}\" could not be loaded{(sprite.path != null ? $" from {sprite.path}" : "")}.");
            return null;
        }
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Point);
        _loaded.Add(loaded.Texture);
        return loaded;
    }

    private static unsafe Texture2D Load(Sprite sprite)
    {
        if (sprite.pixels is { } pixels)
        {
            if (sprite.width <= 0 || sprite.height <= 0 || pixels.Length < sprite.width * sprite.height * 4) return default;
            fixed (byte* data = pixels)
            {
                var image = new Image { Data = data, Width = sprite.width, Height = sprite.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                return Raylib.LoadTextureFromImage(image);
            }
        }
        if (sprite.path != null && File.Exists(sprite.path)) return Raylib.LoadTexture(sprite.path);
        return default;
    }

    private static RColor ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>Unloads every texture this renderer made; call it before the window closes.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var texture in _loaded) Raylib.UnloadTexture(texture);
        _loaded.Clear();
        _palette?.Dispose();
    }
}
