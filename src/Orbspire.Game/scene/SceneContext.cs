using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// Shared by the screen builders while one scene is built: the host, the session's content and
/// small factories for the objects every screen is made of. Values a designer tunes stay in the
/// builders, under names.
/// </summary>
public sealed class SceneContext
{
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    private readonly Func<string, Sprite?> _lookup;

    public SceneContext(GameHost host, Library library, Func<string, Sprite?> spriteLookup)
    {
        this.host = host;
        this.library = library;
        _lookup = spriteLookup;
    }

    public GameHost host { get; }
    /// <summary>This scene's copy of the library.</summary>
    public Library library { get; }
    public GM gm = null!;

    // Roots of the scene, made by SceneSetup before the screen builders run.
    /// <summary>Inactive holder of objects cloned at run time (coins, pop bursts).</summary>
    public Transform templates = null!;
    /// <summary>The play screen: the level manager's own object; the board, the launcher and the floor's banners live under it.</summary>
    public Transform playScreen = null!;
    /// <summary>The board: the bubble manager's object, holder of the board's slots.</summary>
    public Transform board = null!;
    /// <summary>The launcher: the shooter's object.</summary>
    public Transform launcher = null!;
    /// <summary>The side panels that stay during a run, in the shop too: inventory (left) and tower, gold, health (right).</summary>
    public Transform sidePanels = null!;
    /// <summary>The shop screen, in the centre.</summary>
    public Transform shop = null!;
    /// <summary>Holder of the menu screens (main menu, selection, settings, achievements, continue, end of run, unlock).</summary>
    public Transform menus = null!;
    /// <summary>Popups over everything but the transition (achievements).</summary>
    public Transform popups = null!;
    /// <summary>Holder of the managers that have no picture (run, stats, save, audio, achievements).</summary>
    public Transform managers = null!;

    /// <summary>A sprite by asset name. A missing one is drawn as a small magenta square and reported once in the log.</summary>
    public Sprite Sprite(string name)
    {
        var s = _lookup(name);
        if (s != null) return s;
        if (_reportedMissing.Add(name)) host.log.Warning("Missing sprite " + name);
        return Placeholder(name);
    }

    public List<Sprite> Sprites(params string[] names) => names.Select(Sprite).ToList();

    private const int MaxFrames = 64;

    /// <summary>The frames name_0, name_1, ... that exist, in order.</summary>
    public List<Sprite> Frames(string prefix)
    {
        var list = new List<Sprite>();
        // Bounded: a content source that answers every name must not loop for ever.
        for (var i = 0; i < MaxFrames; i++)
        {
            var s = _lookup(prefix + "_" + i);
            if (s == null) break;
            list.Add(s);
        }
        if (list.Count == 0) list.Add(Sprite(prefix + "_0"));
        return list;
    }

    private static readonly Dictionary<string, Sprite> Placeholders = new(StringComparer.Ordinal);

    private static Sprite Placeholder(string name)
    {
        lock (Placeholders)
        {
            if (Placeholders.TryGetValue(name, out var s)) return s;
            const int size = 8;
            var px = new byte[size * size * 4];
            for (var i = 0; i < size * size; i++)
            {
                px[i * 4] = 255;
                px[i * 4 + 1] = 0;
                px[i * 4 + 2] = 255;
                px[i * 4 + 3] = 255;
            }
            s = new Sprite("missing:" + name, size, size) { pixels = px };
            Placeholders[name] = s;
            return s;
        }
    }

    /// <summary>A plain sprite of one colour, made in code (veils, bars).</summary>
    public static Sprite SolidSprite(string name, int width, int height)
    {
        lock (Placeholders)
        {
            var key = "solid:" + name + ":" + width + "x" + height;
            if (Placeholders.TryGetValue(key, out var s)) return s;
            var px = new byte[width * height * 4];
            Array.Fill(px, (byte)255);
            s = new Sprite(key, width, height) { pixels = px };
            Placeholders[key] = s;
            return s;
        }
    }

    public GameObject Obj(string name, Transform? parent, float x = 0, float y = 0)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(x, y, 0);
        return go;
    }

    public SpriteView SpriteObj(string name, Transform? parent, string? spriteName, float x, float y, int order)
    {
        var go = Obj(name, parent, x, y);
        var view = go.AddComponent<SpriteView>();
        view.sprite = spriteName == null ? null : Sprite(spriteName);
        view.sortingOrder = order;
        return view;
    }

    /// <summary>A nine-slice panel of the given world size.</summary>
    public SpriteView Panel(string name, Transform? parent, string spriteName, float x, float y, float width, float height, int order)
    {
        var view = SpriteObj(name, parent, spriteName, x, y, order);
        view.drawMode = SpriteDrawMode.Sliced;
        view.size = new Vector2(width, height);
        return view;
    }

    /// <summary>A full-screen (or sized) rectangle of one colour.</summary>
    public SpriteView Veil(string name, Transform? parent, Color color, int order, float width = RenderContext.CanvasWorldWidth, float height = RenderContext.CanvasWorldHeight, float x = 0, float y = 0)
    {
        var go = Obj(name, parent, x, y);
        var view = go.AddComponent<SpriteView>();
        view.sprite = SolidSprite("veil", 4, 4);
        view.drawMode = SpriteDrawMode.Sliced;
        view.size = new Vector2(width, height);
        view.color = color;
        view.sortingOrder = order;
        return view;
    }

    public TextLabel Label(string name, Transform? parent, float x, float y, int order, TextAlignment alignment = TextAlignment.Center, Color? color = null, float fontSize = 10f, float maxWidth = 0f)
    {
        var go = Obj(name, parent, x, y);
        var label = go.AddComponent<TextLabel>();
        label.sortingOrder = order;
        label.alignment = alignment;
        label.color = color ?? Color.white;
        label.fontSize = fontSize;
        label.maxWidth = maxWidth;
        return label;
    }

    /// <summary>Room of one line of the font: its 10 pixels and one above and below.</summary>
    public const float LineRoom = 0.12f;
    /// <summary>From one line of a wrapped text to the next: the font's line and the label's spacing.</summary>
    public const float LinePitch = 0.14f;
    /// <summary>The gap under a line, which the last line of a block does not need.</summary>
    public const float LineGap = LinePitch - LineRoom;

    /// <summary>The room of a block of <paramref name="lines"/> wrapped lines.</summary>
    public static float BlockRoom(int lines) => lines * LinePitch - LineGap;
    /// <summary>The drawn frame of a button, a banner or a panel: an outline and a light edge.</summary>
    public const float FrameWidth = 0.02f;
    /// <summary>Free space a text keeps inside a frame, so that no letter touches it.</summary>
    public const float TextClearance = 0.02f;
    /// <summary>What a caption leaves free of its button's or banner's edges across: the frame and the clearance; a pixel above and below.</summary>
    public const float CaptionInset = FrameWidth + TextClearance;
    private const float CaptionInsetY = 0.01f;

    /// <summary>The room of a caption centred in a button or banner of this size.</summary>
    public static Rect Inside(Vector2 size) => Room(size.X - 2 * CaptionInset, size.Y - 2 * CaptionInsetY);

    /// <summary>
    /// The room a label's text may fill, in the label's own units: <paramref name="width"/> by
    /// <paramref name="height"/> around its position as its alignment reads it, or hanging below it
    /// for a label anchored at its top.
    /// </summary>
    public static Rect Room(float width, float height, TextAlignment alignment = TextAlignment.Center, bool fromTop = false)
    {
        var xMin = alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => -width, _ => -width / 2f };
        var yMax = fromTop ? 0f : height / 2f;
        return new Rect(xMin, yMax - height, xMin + width, yMax);
    }

    /// <summary>Finds the music tracks that belong to no school (menu, end) by name.</summary>
    public Func<string, AudioClip?> musicLookup = _ => null;

    public AudioClip? Music(string name) => musicLookup(name);

    /// <summary>A clickable element: its sprite, a box collider the size of the sprite (or of <paramref name="hitSize"/>), and its component.</summary>
    public T Button<T>(string name, Transform? parent, string? spriteName, float x, float y, int order, Vector2? hitSize = null) where T : Component, new()
    {
        var view = SpriteObj(name, parent, spriteName, x, y, order);
        var col = view.gameObject.AddComponent<BoxCollider2D>();
        col.size = hitSize ?? (view.sprite == null ? new Vector2(0.2f, 0.1f) : new Vector2(view.sprite.width, view.sprite.height) / RenderContext.PixelsPerUnit);
        return view.gameObject.AddComponent<T>();
    }
}
