using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Builds the tutorial panel: a page's title, picture and text, and the button to the next page.</summary>
public static class TutorialBuilder
{
    // The tutorial panel, centred on the board and as wide as the gap between the side panels,
    // so the longest page text fits under the picture; it rests at (0, 0) and slides in from below.
    private const string PanelSprite = "panel";
    private const float PanelWidth = 2.0f;
    private const float PanelHeight = 2.1f;
    private const float PanelHiddenY = -2f;
    private const float PageTitleY = 0.95f;
    private const float PictureY = 0.39f;
    private const float PictureScale = 2f;
    private const float PageTextTop = -0.15f;
    private const float PageTextWidth = 1.86f;
    private const string NextButtonSprite = "button";
    private const string NextCaptionKey = "tutorial_next";
    private const float NextButtonY = -0.93f;
    private const float NextButtonWidth = 0.54f;
    private const float NextButtonHeight = 0.16f;
    private static readonly Color PageTextColor = Color.white;

    public static void Build(SceneContext ctx)
    {
        var lm = ctx.gm.levelManager;
        var root = ctx.Obj("Tutorial", ctx.playScreen, 0f, PanelHiddenY);
        var ui = root.AddComponent<TutorialUI>();

        var panel = ctx.Panel("Panel", root.transform, PanelSprite, 0f, 0f, PanelWidth, PanelHeight, SortOrder.Panels);
        // Nothing behind the panel answers the pointer while it is open.
        panel.blocksPointer = true;

        ui.title = ctx.Label("Title", root.transform, 0f, PageTitleY, SortOrder.Panels + 2, TextAlignment.Center, Palette.Marigold);
        ui.title.box = SceneContext.Room(PageTextWidth, SceneContext.LineRoom);

        var picture = ctx.SpriteObj("Picture", root.transform, null, 0f, PictureY, SortOrder.Panels + 1);
        picture.transform.localScale = new Vector3(PictureScale, PictureScale, 1f);
        var anim = picture.gameObject.AddComponent<SpriteAnima>();
        anim.rend = picture;
        ui.tutorialAnimation = anim;

        var text = ctx.Label("Text", root.transform, 0f, PageTextTop, SortOrder.Panels + 2, TextAlignment.Center, PageTextColor, maxWidth: PageTextWidth);
        text.anchorTop = true;
        text.box = SceneContext.Room(PageTextWidth, PageTextTop - (NextButtonY + NextButtonHeight / 2f), fromTop: true);
        ui.text = text;

        var buttonSize = new Vector2(NextButtonWidth, NextButtonHeight);
        var next = ctx.Button<TutorialNextButton>("Next", root.transform, NextButtonSprite, 0f, NextButtonY, SortOrder.Panels + 1, buttonSize);
        var buttonView = next.GetComponent<SpriteView>()!;
        buttonView.drawMode = SpriteDrawMode.Sliced;
        buttonView.size = buttonSize;
        next.gameObject.layer = Layers.Ui;
        var caption = ctx.Label("Caption", next.transform, 0f, 0f, SortOrder.Panels + 2);
        caption.gameObject.AddComponent<TextLoca>().key = NextCaptionKey;
        caption.box = SceneContext.Inside(buttonSize);

        root.SetActive(false);
        lm.tutorialUI = ui;
    }
}
