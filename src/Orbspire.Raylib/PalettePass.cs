/*
 * Recolours whatever is drawn between Begin and End, using a fragment shader, a one-row ramp
 * texture and a short list of colour swaps. TryCreate compiles the shader and is the way to get an
 * instance; the ramp texture is made later, by the first Begin. Each Begin passes the ramp through
 * Upload, which leaves the texture alone while its colours match those last sent, then sets the
 * uniforms. Creation, drawing and Dispose need the window's GL context to be open.
 */
using Orbspire.Engine;
using Raylib_cs;
using Color = Orbspire.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Orbspire.RaylibBackend;

/// <summary>The shader and ramp texture behind <see cref="PaletteRemap"/>, uploaded again only when the ramp changes.</summary>
internal sealed class PalettePass : IDisposable
{
    private const int MaxRamp = 256;
    private readonly Shader _shader;
    private readonly int _rampLoc;
    private readonly int _rampSizeLoc;
    private readonly int _strengthLoc;
    private readonly int _swapFromLoc;
    private readonly int _swapToLoc;
    private readonly int _swapCountLoc;
    /// <summary>
    /// Swap i fills floats 3i to 3i+2, the flat layout of a vec3 uniform array; the length matches
    /// the arrays declared in the shader.
    /// </summary>
    private readonly float[] _swapFrom = new float[PaletteRemap.MaxSwaps * 3];
    private readonly float[] _swapTo = new float[PaletteRemap.MaxSwaps * 3];
    private Texture2D _rampTexture;
    /// <summary>
    /// The texels last sent to the texture; entries from _uploadedCount on may be left over from a
    /// longer ramp.
    /// </summary>
    private readonly RColor[] _uploaded = new RColor[MaxRamp];
    private int _uploadedCount;

    private PalettePass(Shader shader)
    {
        _shader = shader;
        _rampLoc = Raylib.GetShaderLocation(shader, "ramp");
        _rampSizeLoc = Raylib.GetShaderLocation(shader, "rampSize");
        _strengthLoc = Raylib.GetShaderLocation(shader, "strength");
        _swapFromLoc = Raylib.GetShaderLocation(shader, "swapFrom");
        _swapToLoc = Raylib.GetShaderLocation(shader, "swapTo");
        _swapCountLoc = Raylib.GetShaderLocation(shader, "swapCount");
    }

    /// <summary>Compiles the pass for desktop GL, then for GL ES 2; null when neither compiles.</summary>
    public static PalettePass? TryCreate()
    {
        uint fallback = Rlgl.GetShaderIdDefault();
        foreach (var source in new[] { PaletteShaderSource.Glsl330, PaletteShaderSource.Glsl100 })
        {
            Shader shader = Raylib.LoadShaderFromMemory(null, source);
            // Raylib hands back its default shader when compiling fails.
            if (shader.Id != 0 && shader.Id != fallback) return new PalettePass(shader);
        }
        return null;
    }

    /// <summary>Call between BeginShaderMode and the draw, so that the ramp is bound for that draw.</summary>
    public void Begin(PaletteRemap palette)
    {
        // Comes first because it may replace _rampTexture and change _uploadedCount, both read
        // below.
        Upload(palette.ramp);
        Raylib.BeginShaderMode(_shader);
        // The uploaded count, not the ramp's length, which may be 0 or over 256. With 4 colours,
        // luminance 0.5 gives slot 2, sampled at 2.5 / 4.
        float size = Math.Max(1, _uploadedCount);
        float strength = Math.Clamp(palette.strength, 0f, 1f);
        Raylib.SetShaderValue(_shader, _rampSizeLoc, size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, _strengthLoc, strength, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(_shader, _rampLoc, _rampTexture);
        var swaps = palette.swaps;
        // Swaps past the limit are ignored, and the shader stops at the first match, so earlier
        // entries win.
        int count = Math.Min(swaps.Count, PaletteRemap.MaxSwaps);
        for (int i = 0; i < count; i++)
        {
            var (from, to) = (swaps[i].from, swaps[i].to);
            _swapFrom[3 * i] = from.r; _swapFrom[3 * i + 1] = from.g; _swapFrom[3 * i + 2] = from.b;
            _swapTo[3 * i] = to.r; _swapTo[3 * i + 1] = to.g; _swapTo[3 * i + 2] = to.b;
        }
        Raylib.SetShaderValue(_shader, _swapCountLoc, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(_shader, _swapFromLoc, _swapFrom, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(_shader, _swapToLoc, _swapTo, ShaderUniformDataType.Vec3, count);
        }
    }

    public void End() => Raylib.EndShaderMode();

    private unsafe void Upload(Color[] ramp)
    {
        int count = Math.Clamp(ramp.Length, 1, MaxRamp);
        // Compares by value, so a ramp array edited in place is noticed too.
        bool same = count == _uploadedCount && _rampTexture.Id != 0;
        for (int i = 0; i < count && same; i++)
            same = _uploaded[i].Equals(ToRaylib(ramp.Length == 0 ? Color.black : ramp[i]));
        if (same) return;

        for (int i = 0; i < count; i++)
            _uploaded[i] = ToRaylib(ramp.Length == 0 ? Color.black : ramp[i]);
        // An update must cover the same width, so going from 4 colours to 6 needs a new texture,
        // while 4 to 4 reuses it.
        if (_rampTexture.Id == 0 || _rampTexture.Width != count)
        {
            if (_rampTexture.Id != 0) Raylib.UnloadTexture(_rampTexture);
            fixed (RColor* data = _uploaded)
            {
                // The image borrows pinned managed memory, so it must not be passed to
                // UnloadImage.
                var image = new Image { Data = data, Width = count, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                _rampTexture = Raylib.LoadTextureFromImage(image);
            }
            Raylib.SetTextureFilter(_rampTexture, TextureFilter.Point);
            Raylib.SetTextureWrap(_rampTexture, TextureWrap.Clamp);
        }
        else
        {
            fixed (RColor* data = _uploaded) Raylib.UpdateTexture(_rampTexture, data);
        }
        _uploadedCount = count;
    }

    /// <summary>
    /// Alpha is forced opaque, so ramps that differ only in alpha count as the same.
    /// </summary>
    private static RColor ToRaylib(Color c) => new(c.r8, c.g8, c.b8, (byte)255);

    public void Dispose()
    {
        if (_rampTexture.Id != 0) Raylib.UnloadTexture(_rampTexture);
        Raylib.UnloadShader(_shader);
    }
}
