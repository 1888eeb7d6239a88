using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// A small pixel chart of a run's health after each floor: one bar per floor of the tower, its
/// height the share of full health, boss floors in their own colour with a mark above; floors the
/// run never reached stand as a dim stub.
/// </summary>
public sealed class HealthChart : Component
{
    public List<SpriteView> bars = new();
    public List<SpriteView> bossMarks = new();
    /// <summary>Width of the chart's room and height of a bar at full health, in pixels.</summary>
    public int width;
    public int height;
    public Color barColor = Palette.Mist;
    public Color bossColor = Palette.Warning;
    public Color stubColor = Palette.PaleStone;

    public void Show(RunRecord r)
    {
        var floors = Math.Clamp(r.floorCount, 1, bars.Count);
        var pitch = Math.Max(2, width / floors);
        var barWidth = Math.Max(1, pitch - 1);
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            var mark = bossMarks[i];
            var inTower = i < floors;
            bar.enabled = inTower;
            mark.enabled = inTower && r.bossFloors.Contains(i);
            if (!inTower) continue;
            var reached = i < r.health.Count;
            var share = reached && r.maxHealth > 0 ? Math.Clamp(r.health[i] / (float)r.maxHealth, 0f, 1f) : 0f;
            var px = reached ? Math.Max(1, (int)MathF.Round(share * height)) : 1;
            var x = i * pitch / RenderContext.PixelsPerUnit;
            bar.transform.localPosition = new Vector3(x, 0f, 0f);
            bar.size = new Vector2(barWidth, px) / RenderContext.PixelsPerUnit;
            bar.color = !reached ? stubColor : mark.enabled ? bossColor : barColor;
            mark.transform.localPosition = new Vector3(x, (height + 2) / RenderContext.PixelsPerUnit, 0f);
            mark.size = new Vector2(barWidth, 1) / RenderContext.PixelsPerUnit;
        }
    }
}
