using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>What the shop, the bag and the tower view share: their drawing order, animations, buttons and captions.</summary>
internal static class ShopPieces
{
    internal const int BackdropOrder = SortOrder.Panels;
    internal const int FrameOrder = SortOrder.Panels + 1;
    internal const int OutlineOrder = SortOrder.Panels + 2;
    internal const int PictureOrder = SortOrder.Panels + 3;
    internal const int TextOrder = SortOrder.Panels + 4;
    internal const float AnimationSpeed = 6f;
    internal const int KeeperFrameCount = 4;
    internal const float ButtonHeight = 0.14f;
    internal const float LineRoom = SceneContext.LineRoom;
    internal const float LinePitch = SceneContext.LinePitch;
    internal const float LineGap = SceneContext.LineGap;
    internal const float LeftPanelX = -1.46f;
    // The bag's text box spans the side panel but its outer pixel, so that its longest item name keeps its clearance inside the frame.
    internal static readonly Vector2 TextBkgSize = new(0.90f, 0.84f);

    internal static SpriteAnima Anima(SpriteView view, List<Sprite> frames)
    {
        var anima = view.gameObject.AddComponent<SpriteAnima>();
        anima.rend = view;
        anima.sprites = frames;
        anima.speed = AnimationSpeed;
        return anima;
    }

    /// <summary>
    /// Looks up prefix_0 to prefix_3, in playing order.
    /// </summary>
    internal static List<Sprite> KeeperFrames(SceneContext ctx, string prefix) =>
        Enumerable.Range(0, KeeperFrameCount).Select(i => ctx.Sprite(prefix + "_" + i)).ToList();

    internal static T SlicedButton<T>(SceneContext ctx, Transform parent, string name, float x, float y, Vector2 size) where T : Component, new()
    {
        // FrameOrder + 1 is 402, level with OutlineOrder and below captions at TextOrder.
        var button = ctx.Button<T>(name, parent, "button", x, y, FrameOrder + 1, size);
        button.gameObject.layer = Layers.Ui;
        var view = button.GetComponent<SpriteView>()!;
        view.drawMode = SpriteDrawMode.Sliced;
        view.size = size;
        return button;
    }

    /// <summary>
    /// Sets only the key; a caller that needs bounded text sets box on the result.
    /// </summary>
    internal static TextLabel Caption(SceneContext ctx, Transform parent, string key, float x, float y, int order)
    {
        var label = ctx.Label("Caption", parent, x, y, order);
        label.gameObject.AddComponent<TextLoca>().key = key;
        return label;
    }
}
