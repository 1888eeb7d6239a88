using Orbspire.Engine;

namespace Orbspire.RaylibBackend;

/// <summary>
/// The palette pass: a canvas pixel that is one of the swapped entries (within about one step of
/// 255) takes its replacement; then its luminance picks a colour of the ramp, which is a one-row
/// texture with point filtering, and the result is mixed with the original by strength. Alpha is
/// dropped, as the canvas is what the window shows.
/// </summary>
internal static class PaletteShaderSource
{
    private static readonly string Tolerance = PaletteRemap.SwapTolerance.ToString("0.0####", System.Globalization.CultureInfo.InvariantCulture);

    public static readonly string Glsl330 = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D ramp;
        uniform float rampSize;
        uniform float strength;
        uniform vec3 swapFrom[{{PaletteRemap.MaxSwaps}}];
        uniform vec3 swapTo[{{PaletteRemap.MaxSwaps}}];
        uniform int swapCount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            for (int i = 0; i < {{PaletteRemap.MaxSwaps}}; i++)
            {
                if (i >= swapCount) break;
                vec3 d = abs(c.rgb - swapFrom[i]);
                if (max(d.r, max(d.g, d.b)) < {{Tolerance}}) { c.rgb = swapTo[i]; break; }
            }
            float lum = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            float slot = clamp(floor(lum * rampSize), 0.0, rampSize - 1.0);
            vec3 mapped = texture(ramp, vec2((slot + 0.5) / rampSize, 0.5)).rgb;
            finalColor = vec4(mix(c.rgb, mapped, strength), 1.0);
        }
        """;

    public static readonly string Glsl100 = $$"""
        #version 100
        precision mediump float;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D ramp;
        uniform float rampSize;
        uniform float strength;
        uniform vec3 swapFrom[{{PaletteRemap.MaxSwaps}}];
        uniform vec3 swapTo[{{PaletteRemap.MaxSwaps}}];
        uniform int swapCount;
        void main()
        {
            vec4 c = texture2D(texture0, fragTexCoord) * colDiffuse * fragColor;
            for (int i = 0; i < {{PaletteRemap.MaxSwaps}}; i++)
            {
                if (i >= swapCount) break;
                vec3 d = abs(c.rgb - swapFrom[i]);
                if (max(d.r, max(d.g, d.b)) < {{Tolerance}}) { c.rgb = swapTo[i]; break; }
            }
            float lum = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            float slot = clamp(floor(lum * rampSize), 0.0, rampSize - 1.0);
            vec3 mapped = texture2D(ramp, vec2((slot + 0.5) / rampSize, 0.5)).rgb;
            gl_FragColor = vec4(mix(c.rgb, mapped, strength), 1.0);
        }
        """;
}
