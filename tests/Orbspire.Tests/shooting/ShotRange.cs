using System.Numerics;
using Orbspire.Engine;

namespace Orbspire.Tests.Shooting;

/// <summary>
/// A floor ready to shoot on: the real scene with one layout as floor 0, the play screen up, no
/// panel open, a spell loaded and the launcher held still at x = 0 unless asked to slide.
/// </summary>
public sealed class ShotRange
{
    public const int SlotCount = BoardGeometry.SlotCount;
    /// <summary>The middle slot of the top row, straight above the launcher's centre.</summary>
    public const int TopCentre = 6;
    /// <summary>The middle slot of the bottom row, which is out of bounds.</summary>
    public const int BottomCentre = 156;

    private ShotRange(TestGame game) { this.game = game; }

    public TestGame game { get; }
    public GameHost host => game.host;
    public HeadlessPointer pointer => game.pointer;

    public static ShotRange Open(
        BubbleType loaded = BubbleType.Fire,
        IReadOnlyDictionary<int, BubbleType>? orbs = null,
        bool spikeL = false, bool spikeR = false, bool spikeU = false,
        int health = 20,
        bool still = true,
        IEnumerable<BubbleType>? queue = null,
        Action<SceneContext>? configure = null,
        string? boss = null,
        int seed = 1)
    {
        var game = TestGame.Create(seed, configure: configure);
        var range = new ShotRange(game);
        game.Do(() =>
        {
            var level = new LevelData { name = "range", spikeL = spikeL, spikeR = spikeR, spikeU = spikeU };
            if (boss != null) level.linkedBoss = new BossData { name = boss };
            for (var i = 0; i < SlotCount; i++) level.bubbles.Add(BubbleType.Void);
            if (orbs != null) foreach (var (slot, t) in orbs) level.bubbles[slot] = t;
            GM.Run.levels.Clear();
            GM.Run.levels.Add(level);
            GM.Run.floor = 0;
            GM.Run.health = health;

            GM.Run.gameplayScreen.SetActive(true);
            GM.Settings.gameObject.SetActive(false);

            var board = GM.BubbleManager.levelBubbles;
            for (var i = 0; i < board.Count; i++) board[i].Init(level.bubbles[i], false, false);

            GM.LevelManager.balls.Clear();
            if (queue != null) GM.LevelManager.balls.AddRange(queue);

            var shooter = GM.Shoot;
            if (still) shooter.velocity = 0f;
            shooter.transform.localPosition = new Vector3(0f, shooter.transform.localPosition.Y, 0f);
            shooter.shootingBubble.Init(loaded);
            shooter.Loaded = true;
        });
        game.Step();
        return range;
    }

    public T Do<T>(Func<T> f) => game.Do(f);
    public void Do(Action a) => game.Do(a);

    public Shooter shooter => game.Do(() => GM.Shoot);
    public ShootingBubble shot => game.Do(() => GM.Shoot.shootingBubble);
    public int reloads => game.Do(() => GM.Shoot.reloadCount);

    public LevelBubble Slot(int i) => game.Do(() => GM.BubbleManager.levelBubbles[i]);
    public BubbleType SlotType(int i) => game.Do(() => GM.BubbleManager.levelBubbles[i].bubbleType);

    /// <summary>Moves the pointer to a world point and presses there, one frame, then releases.</summary>
    public void PressAt(Vector2 world)
    {
        pointer.MoveTo(world);
        game.Step();
        pointer.Press();
        game.Step();
        pointer.Release();
        game.Step();
    }

    /// <summary>Fires straight up from the still launcher.</summary>
    public void FireUp() => PressAt(new Vector2(0f, 0.5f));

    /// <summary>
    /// Puts the shot in flight from a world point in a direction, as if it had been fired and
    /// flown there, without touching the launcher's state.
    /// </summary>
    public void Launch(Vector2 from, Vector2 direction, float? speed = null)
    {
        game.Do(() =>
        {
            var s = GM.Shoot.shootingBubble;
            GM.Shoot.Loaded = false;
            if (speed.HasValue) s.speed = speed.Value;
            s.Shoot(new Vector3(Vector2.Normalize(direction), 0f));
            s.transform.position = new Vector3(from, 0f);
        });
    }

    /// <summary>Steps until the shot's flight is over (it burst, landed or was taken back).</summary>
    public bool UntilLanded(int maxFrames = 600) => game.Until(() => !GM.Shoot.shootingBubble.moving, maxFrames);

    public Vector3 shotPosition => game.Do(() => GM.Shoot.shootingBubble.transform.position);

    public static Dictionary<int, BubbleType> Orbs(params (int slot, BubbleType type)[] orbs)
    {
        var d = new Dictionary<int, BubbleType>();
        foreach (var (slot, type) in orbs) d[slot] = type;
        return d;
    }
}
