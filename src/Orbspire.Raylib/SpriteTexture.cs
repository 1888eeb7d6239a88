using Raylib_cs;

namespace Orbspire.RaylibBackend;

/// <summary>The GPU side of a <see cref="Orbspire.Engine.Sprite"/>, kept in its BackendHandle. An invalid texture marks a file that failed to load, so that it is not retried every frame.</summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture) { Texture = texture; }

    public Texture2D Texture { get; }
    public bool IsValid => Texture.Id != 0;
}
