using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The tutorial panel: shows a page, walks the chain, slides away after the last page.</summary>
public sealed class TutorialUI : Component
{
    private const float SlideTime = 0.5f;
    private static readonly Vector3 OpenPosition = Vector3.Zero;
    private static readonly Vector3 ClosedPosition = new(0f, -2f, 0f);

    public SpriteAnima tutorialAnimation = null!;
    public TextLabel title = null!;
    public TextLabel text = null!;
#pragma warning disable IDE1006 // The game's established name, kept as written.
    private TutorialData? currentTutorial = null;
#pragma warning restore IDE1006
    private RoutineHandle _slide;
    /// <summary>The last page was left and the panel slides away.</summary>
    private bool _closing;

    public void Display(TutorialData tuto, bool move)
    {
        gameObject.SetActive(true);
        _closing = false;
        currentTutorial = tuto;
        tutorialAnimation.speed = tuto.animationSpeed;
        tutorialAnimation.sprites = tuto.animation;
        RefreshTexts();
        // Recorded at once, and on disk, so a player who quits halfway through is not shown it again.
        GM.Stats.completedTutorials.Add(tuto.name);
        if (GM.Run.levels.Count > 0) GM.Save.Save(true);
        if (!move) return;
        // A page shown over one still sliding (several tutorials on one floor, or one opening
        // while the last closes) takes over the slide, so no stale slide-out can close it.
        if (_slide.isRunning) _slide.Stop();
        // The panel keeps its pace at every game speed: the loaded launcher slides at its own pace
        // while the panel is up, and a panel gone sooner would leave it elsewhere for the first shot.
        _slide = StartRoutine(BrelTween.Move(transform, ClosedPosition, OpenPosition, SlideTime, BrelTween.OutSine, null));
    }

    /// <summary>Fills the page's title and text in the current language; the settings call it when the language changes.</summary>
    public void RefreshTexts()
    {
        if (currentTutorial == null) return;
        title.text = currentTutorial.title;
        _device = Input.lastDevice;
        _fireKey = TutorialData.FireKey(_device);
        text.text = currentTutorial.TextFor(_device);
    }

    private InputDevice _device;
    private Key _fireKey;

    /// <summary>A page that names the controls follows the device the player takes up, and the fire control as it is bound.</summary>
    protected override void Update()
    {
        if (currentTutorial != null && (Input.lastDevice != _device || TutorialData.FireKey(_device) != _fireKey)) RefreshTexts();
    }

    public void Next()
    {
        // A press while the panel slides away would start the slide again from the top: the panel
        // would jump back up, and a player pressing on would hold it there.
        if (currentTutorial == null || _closing) return;
        if (currentTutorial.next != null)
        {
            Display(currentTutorial.next, false);
            return;
        }
        if (_slide.isRunning) _slide.Stop();
        _closing = true;
        _slide = StartRoutine(BrelTween.Move(transform, OpenPosition, ClosedPosition, SlideTime, BrelTween.InSine, Hide));
    }

    public void Hide()
    {
        gameObject.SetActive(false);
    }
}
