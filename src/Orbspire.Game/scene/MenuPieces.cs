using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>What the menu screens share: their drawing order, the landscape behind them, titles, captions, buttons and arrows.</summary>
internal static class MenuPieces
{
    // Every menu screen covers the play screen; the screens opened from the menu draw over it,
    // should it ever be left up beneath them.
    internal const int ScreenOrder = SortOrder.Panels + 20;
    // Offsets inside one screen, back to front.
    internal const int BackdropLayer = 0;
    internal const int PanelLayer = 6;
    internal const int ContentLayer = 7;
    internal const int ButtonLayer = 8;
    internal const int CaptionLayer = 9;
    internal const float ButtonHeight = 0.22f;
    internal const float LineRoom = SceneContext.LineRoom;
    /// <summary>Room of a title or a one-line text across a screen's panel.</summary>
    internal const float PanelLineWidth = 2.8f;
    internal const float ArrowScale = 2f;
    internal static readonly Vector2 ArrowHit = new(0.13f, 0.13f);
    internal static readonly string[] MenuLayers = { "menu_layer_0", "menu_layer_1", "menu_layer_2", "menu_layer_3" };
    internal static readonly Vector2 SelectPanelSize = new(3.1f, 2f);
    internal const float SelectTitleY = 0.82f;
    private const float MageScale = 2f;
    internal const float SelectTextWidth = 2.7f;
    internal const float SelectButtonX = 0.62f;
    internal const float SelectButtonWidth = 1.04f;
    internal const float SelectButtonY = -0.8f;
    internal const float LockScale = 2f;

    /// <summary>The menu's landscape, dimmed, behind a screen; it also keeps the pointer from whatever lies beneath.</summary>
    public static void Backdrop(SceneContext ctx, Transform root, int order)
    {
        for (var i = 0; i < MenuLayers.Length; i++)
        {
            var layer = ctx.SpriteObj("Backdrop" + i, root, MenuLayers[i], 0f, 0f, order + BackdropLayer);
            if (i == 0) layer.blocksPointer = true;
        }
        ctx.Veil("BackdropDim", root, Palette.BackdropDim, order + BackdropLayer + 1);
    }

    /// <summary>A screen's frame: the landscape behind it, its panel and its title.</summary>
    internal static void Frame(SceneContext ctx, Transform root, Vector2 panelSize, string titleKey, float titleY, int order)
    {
        Backdrop(ctx, root, order);
        ctx.Panel("Panel", root, "panel", 0f, 0f, panelSize.X, panelSize.Y, order + PanelLayer);
        Title(ctx, root, titleKey, titleY, order);
    }

    /// <summary>A school's mage, animated at the school selection's pace.</summary>
    internal static SpriteAnima Mage(SceneContext ctx, Transform root, float y, int order)
    {
        var mage = ctx.SpriteObj("Mage", root, null, 0f, y, order + ContentLayer);
        mage.transform.localScale = new Vector3(MageScale, MageScale, 1f);
        var anim = mage.gameObject.AddComponent<SpriteAnima>();
        anim.rend = mage;
        anim.speed = MagicSelectUI.MageSpeed;
        return anim;
    }

    internal static void Title(SceneContext ctx, Transform root, string key, float y, int order) =>
        Caption(ctx, "Title", root, key, 0f, y, order + CaptionLayer, Palette.Gold).box = SceneContext.Room(PanelLineWidth, LineRoom);

    /// <summary>A static caption: a label that takes its text from the table, in the current language.</summary>
    internal static TextLabel Caption(SceneContext ctx, string name, Transform parent, string key, float x, float y, int order,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, float maxWidth = 0f)
    {
        var label = ctx.Label(name, parent, x, y, order, alignment, color, maxWidth: maxWidth);
        label.gameObject.AddComponent<TextLoca>().key = key;
        return label;
    }

    /// <summary>A nine-slice button with a caption, the given component and its hover and press looks.</summary>
    internal static T TextButton<T>(SceneContext ctx, string name, Transform parent, string key, float x, float y, float width, int screenOrder)
        where T : BrelInteractable, new()
    {
        var view = ctx.Panel(name, parent, "button", x, y, width, ButtonHeight, screenOrder + ButtonLayer);
        view.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(width, ButtonHeight);
        var button = view.gameObject.AddComponent<T>();
        var caption = Caption(ctx, "Caption", view.transform, key, 0f, 0f, screenOrder + CaptionLayer);
        caption.box = SceneContext.Inside(new Vector2(width, ButtonHeight));
        Skin(ctx, button, view, caption: caption);
        return button;
    }

    /// <summary>A text button whose click is bound here, for the controls that have no button class of their own.</summary>
    internal static BrelInteractable ClickButton(SceneContext ctx, string name, Transform parent, string key, float x, float y, float width,
        int screenOrder, Action onClick)
    {
        var button = TextButton<BrelInteractable>(ctx, name, parent, key, x, y, width, screenOrder);
        button.onPointerClick.Add(_ => onClick());
        return button;
    }

    internal static T Arrow<T>(SceneContext ctx, string name, Transform parent, string sprite, float x, float y, int order)
        where T : BrelInteractable, new()
    {
        var arrow = ctx.Button<T>(name, parent, sprite, x, y, order, ArrowHit);
        arrow.transform.localScale = new Vector3(ArrowScale, ArrowScale, 1f);
        Skin(ctx, arrow, arrow.GetComponent<SpriteView>()!, tint: true);
        return arrow;
    }

    /// <summary>Panel buttons change picture under the pointer; small pictures (tint) brighten instead.</summary>
    internal static ButtonSkin Skin(SceneContext ctx, BrelInteractable button, SpriteView view, bool tint = false, TextLabel? caption = null)
    {
        var skin = button.gameObject.AddComponent<ButtonSkin>();
        skin.view = view;
        skin.tint = tint;
        if (!tint)
        {
            skin.normal = ctx.Sprite("button");
            skin.hover = ctx.Sprite("button_hover");
            skin.pressed = ctx.Sprite("button_pressed");
        }
        skin.caption = caption;
        skin.Bind(button);
        return skin;
    }
}
