using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// A looping flip-book. The frame follows the game clock alone, so every animation with the
/// same speed and frame count runs in step, and a new list of frames shows from the next frame.
/// </summary>
public class SpriteAnima : Component
{
    public SpriteView rend = null!;
    public List<Sprite> sprites = new();
    /// <summary>Frames per second; 0 holds the first frame.</summary>
    public float speed;

    protected override void Update()
    {
        var count = sprites.Count;
        if (count == 0) return;
        var index = (int)(Time.time * speed % count);
        rend.sprite = sprites[index];
    }
}
