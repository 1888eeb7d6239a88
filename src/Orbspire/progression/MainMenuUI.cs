/*
 * Holds the references the menu works on: transforms, a face view with its list of sprites, and a
 * credit label. Start launches no coroutine, and OpeningRoutine finishes on its first step without
 * yielding.
 */
using System.Collections;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The main menu and its animated opening.</summary>
public sealed class MainMenuUI : Component
{
    /// <summary>
    /// The null! initialiser only quiets the compiler; the reference stays null until it is
    /// assigned from outside this class.
    /// </summary>
    public Transform sky = null!;
    public Transform mountain = null!;
    public Transform tower = null!;
    public Transform wizard = null!;
    public Transform title = null!;
    public Transform play = null!;
    public Transform achievements = null!;
    public Transform settings = null!;
    public SpriteView myFace = null!;
    public List<Sprite> faceSprites = new();
    private RoutineHandle routine = default;
    public TextLabel creditText = null!;

    protected override void Start()
    {
        // TODO
        _ = routine;
    }

    public IEnumerator OpeningRoutine()
    {
        // TODO
        yield break;
    }

    public void StartGame()
    {
        // TODO
    }

    public void OpenSettings()
    {
        // TODO
    }

    public void OpenAchievements()
    {
        // TODO
    }
}
