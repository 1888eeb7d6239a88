using Orbspire.Engine;

namespace Orbspire;

/// <summary>The school screen: one mage at a time, locked or not, with its difficulty gems.</summary>
public sealed class MagicSelectUI : Component
{
    /// <summary>What a locked school is called until the school before it has won.</summary>
    public const string LockedName = "??????";
    /// <summary>Frames per second of an unlocked mage; a locked one stands still.</summary>
    public const float MageSpeed = 5f;


    public TextLabel magicName = null!;
    public TextLabel magicDescription = null!;
    public MagicSchoolData? selected;
    public SpriteAnima mageAnim = null!;
    public List<SpriteView> difficultyGems = new();
    public GameObject nextArrow = null!;
    public GameObject previousArrow = null!;
    public GameObject startButton = null!;

    public void Init()
    {
        gameObject.SetActive(true);
        Select(GM.Library.magicSchools[0]);
    }

    public void Select(MagicSchoolData schoolData)
    {
        var schools = GM.Library.magicSchools;
        var i = schools.IndexOf(schoolData);
        var record = GM.Stats.completedDifficulties;
        selected = schoolData;

        previousArrow.SetActive(i > 0);
        nextArrow.SetActive(i < schools.Count - 1);

        var unlocked = IsUnlocked(i, schoolData);
        mageAnim.sprites = schoolData.mageSprites;
        mageAnim.speed = unlocked ? MageSpeed : 0f;
        // The previous school's mage must not show for a frame while the animation catches up.
        if (schoolData.mageSprites.Count > 0) mageAnim.rend.sprite = schoolData.mageSprites[0];
        magicName.text = unlocked ? BrelUtil.ColorText(schoolData.displayName, schoolData.color) : BrelUtil.ColorText(LockedName, Palette.Grey);
        mageAnim.rend.color = unlocked ? Color.white : Color.black;
        magicDescription.text = unlocked ? schoolData.description : GM.L("magic_locked");
        startButton.SetActive(unlocked);

        var won = i >= 0 && i < record.Count ? record[i] : 0;
        for (var g = 0; g < difficultyGems.Count; g++) difficultyGems[g].color = g < won ? Color.white : Color.black;
    }

    private static bool IsUnlocked(int index, MagicSchoolData school) => Unlocks.SchoolOpen(GM.Stats.completedDifficulties, index, school.name);

    public void Next(int sens)
    {
        var schools = GM.Library.magicSchools;
        var i = selected == null ? 0 : schools.IndexOf(selected);
        var target = i + sens;
        // The arrows vanish at the ends, so this only guards a stray call.
        if (target < 0 || target >= schools.Count) return;
        Select(schools[target]);
    }

    public void GoToDifficulty()
    {
        gameObject.SetActive(false);
        GM.Stats.magicSchool = selected?.name;
        GM.Difficulty.Display();
    }

    /// <summary>Back one screen, as the back button and the back press do.</summary>
    public void Back() => GM.I.Transition(Close);

    protected override void Update()
    {
        if (BackInput.PressedNow()) Back();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        GM.MainMenu.gameObject.SetActive(true);
    }
}
