using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>
/// The hover and press looks of a menu control, following its interactable's pointer events.
/// Panel buttons swap pictures; small pictures (arrows, icons) brighten instead. A control
/// hidden while the pointer is on it comes back at rest, since it never hears the pointer leave.
/// </summary>
public sealed class ButtonSkin : Component
{
    /// <summary>How far the caption sinks while the button is held down, in world units (one pixel).</summary>
    private const float PressSink = 0.01f;

    public SpriteView view = null!;
    public Sprite? normal;
    public Sprite? hover;
    public Sprite? pressed;
    /// <summary>When set, the view is tinted <see cref="idleColor"/> at rest and white under the pointer.</summary>
    public bool tint;
    public Color idleColor = new(0.8f, 0.8f, 0.85f, 1f);
    public TextLabel? caption;
    public Color captionIdle = new(0.88f, 0.87f, 0.94f, 1f);
    public Color captionHover = Color.white;

    private Vector3 _captionRest;
    private bool _over;
    private bool _down;

    /// <summary>Follows the pointer events of <paramref name="button"/>; called once by the scene set-up.</summary>
    public void Bind(BrelInteractable button)
    {
        if (caption != null) _captionRest = caption.transform.localPosition;
        button.onPointerEnter.Add(_ => { _over = true; Apply(); });
        button.onPointerExit.Add(_ => { _over = false; Apply(); });
        button.onPointerDown.Add(_ => { _down = true; Apply(); });
        button.onPointerUp.Add(_ => { _down = false; Apply(); });
        Apply();
    }

    protected override void OnDisable()
    {
        _over = false;
        _down = false;
        Apply();
    }

    private void Apply()
    {
        var held = _over && _down;
        var picture = held ? pressed ?? hover : _over ? hover : normal;
        if (picture != null) view.sprite = picture;
        if (tint) view.color = _over ? Color.white : idleColor;
        if (caption == null) return;
        caption.color = _over ? captionHover : captionIdle;
        caption.transform.localPosition = _captionRest - new Vector3(0f, held ? PressSink : 0f, 0f);
    }
}
