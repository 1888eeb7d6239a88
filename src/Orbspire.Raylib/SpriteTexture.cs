using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>The GPU side of a <see cref="Orbspire.Engine.Sprite"/>, kept in its BackendHandle: the atlas page and where on it the picture lies. An invalid texture marks a file that failed to load, so that it is not retried every frame.</summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture, Rectangle source)
    {
        this.texture = texture;
        this.source = source;
    }

    public Texture2D texture { get; }
    public Rectangle source { get; }
    public bool isValid => texture.Id != 0;
}
