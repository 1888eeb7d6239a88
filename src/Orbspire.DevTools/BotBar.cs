namespace Orbspire.DevTools;

/// <summary>A bouncer bar as the bot sees it: a box sliding from side to side that sends every spell but a bomb back vertically.</summary>
public struct BotBar
{
    public float x;
    public float y;
    public float halfWidth;
    public float halfHeight;
    /// <summary>World units per second along x; its sign flips at the ends of the range.</summary>
    public float velocity;
    public float minX;
    public float maxX;

    /// <summary>One frame of the bar's slide, as the bar itself moves it.</summary>
    public void Slide(float frameTime)
    {
        x += velocity * frameTime;
        if (x > maxX || x < minX)
        {
            x = Math.Clamp(x, minX, maxX);
            velocity = -velocity;
        }
    }
}
