/*
 * Checks how the level manager rebuilds a floor from save data: the board, its coins, the
 * launcher's spell, the queue, the title and the music, and when it builds a fresh floor instead.
 * Most tests go through Restore, which creates a scene, fills the run state and calls
 * CreateSavedLevel, and then run the game until GM.Shoot.Loaded, because the board fills over time
 * and the launcher comes back last. The state under test hangs on the static GM, so it is read and
 * written inside game.Do. Log lines tell the two ways of building apart: "Generating saved level"
 * for a restored floor, "Generating" plus the level name for a fresh one.
 */
using Orbspire.Engine;

namespace Orbspire.Tests.Continue;

public class SavedFloorTests
{
    /// <summary>The run state the run manager restores before it asks for the floor, set up directly.</summary>
    private static TestGame Restore(SaveData save, params string[] items)
    {
        var game = ContinueScene.Create();
        game.Do(() =>
        {
            var runData = save.runData!;
            GM.Stats.magicSchool = runData.magic;
            // Level names are resolved in their saved order, because the saved floor is an index
            // into this list. First throws if a name is not in the library, so a bad save fails
            // here and not later.
            GM.Run.levels = runData.levels!.Select(n => GM.Library.allLevels.First(l => l.name == n)).ToList();
            GM.Run.floor = runData.floor;
            // Items come from the arguments, not from the save. An id given twice yields two
            // entries, so two gold nuggets count as two items.
            GM.Run.items = items.Select(id => GM.Library.items.First(i => i.id == id)).ToList();
            GM.Run.gold = runData.gold;
            GM.Run.health = runData.health;
            // This has to come last: the level is picked from the list filled above, and the
            // school, items and floor must be in place before the floor is built.
            GM.LevelManager.CreateSavedLevel(save, GM.Run.levels[runData.floor]);
        });
        return game;
    }

    /// <summary>
    /// Casts the slot types to int so that a board compares directly with the int list of a save.
    /// ToList takes the copy inside game.Do, so later steps of the game do not change it.
    /// </summary>
    private static List<int> BoardOf(TestGame game) =>
        game.Do(() => GM.BubbleManager.levelBubbles.Select(s => (int)s.bubbleType).ToList());

    [Fact]
    public void The_board_its_coins_the_launchers_spell_and_the_queue_come_back_from_the_save()
    {
        // The crystal ball is carried because the preview of the next spell, checked below, stays
        // hidden without it.
        var game = Restore(ContinueSaves.Floor(), "crystalBall", "goldNugget", "goldNugget");

        Assert.True(game.Until(() => GM.Shoot.Loaded));
        Assert.Equal(ContinueSaves.Board(), BoardOf(game));
        // Exactly the saved coin, whatever the gold nuggets would draw on a fresh floor.
        Assert.Equal(new[] { 3 }, game.Do(() => Enumerable.Range(0, ContinueContent.SlotCount).Where(i => GM.BubbleManager.levelBubbles[i].coin != null).ToArray()));
        // The first saved spell goes into the launcher and the others stay queued in order: Fire
        // is loaded, Water and Air wait, and the counter below therefore reads 2 + 1 = 3.
        Assert.Equal(BubbleType.Fire, game.Do(() => GM.Shoot.shootingBubble.bubbleType));
        Assert.Equal(new[] { BubbleType.Water, BubbleType.Air }, game.Do(() => GM.LevelManager.balls.ToArray()));
        // Compares references, so the preview must show the library's own sprite object and not
        // merely a similar one.
        Assert.Same(game.Do(() => GM.Library.bubbleSprites[1]), game.Do(() => GM.LevelManager.nextSpellSprite.sprite));
        Assert.True(game.Do(() => GM.LevelManager.nextSpell.activeSelf));
        // The counter still counts the loaded spell, as before the save.
        Assert.Equal("3", game.Do(() => GM.LevelManager.ballText.text));
        Assert.True(game.Do(() => GM.Shoot.gameObject.activeSelf && GM.Shoot.arrow.gameObject.activeSelf));
        Assert.Contains("Generating saved level", game.host.log.lines);
        Assert.Equal(0, game.host.errorCount);
    }

    [Fact]
    public void The_board_fills_slot_by_slot_with_a_rising_pluck_while_the_launcher_is_away()
    {
        var game = Restore(ContinueSaves.Floor());

        // Read straight after the restore: the launcher is neither loaded nor active until the
        // board has been filled.
        Assert.False(game.Do(() => GM.Shoot.Loaded || GM.Shoot.gameObject.activeSelf));
        // After 0.4 seconds the slots are still all empty, which shows that the saved board is not
        // put down at once.
        game.Seconds(0.4f);
        Assert.All(BoardOf(game), t => Assert.Equal(0, t));
        Assert.True(game.Until(() => GM.Shoot.Loaded));

        // Keeps the slot index of each orb and drops the empty slots, since an empty slot makes no
        // sound.
        var orbs = ContinueSaves.Board().Select((t, i) => (t, i)).Where(p => p.t != 0).Select(p => p.i).ToList();
        var plucks = game.sounds.Where(s => s.clip == "sfx7").ToList();
        Assert.Equal(orbs.Count, plucks.Count);
        // The pitch follows the slot index, not the count of orbs placed so far: slot 0 gives
        // 0.50, slot 10 gives 0.60 and slot 50 gives 1.00. A gap of empty slots therefore shows up
        // as a larger jump in pitch.
        for (var k = 0; k < orbs.Count; k++) Assert.Equal((50 + orbs[k]) / 100f, plucks[k].pitch, 4);
    }

    [Fact]
    public void A_plain_floor_is_titled_with_its_number()
    {
        var game = Restore(ContinueSaves.Floor(floor: 0));
        Assert.True(game.Until(() => GM.Shoot.Loaded));
        game.Seconds(1.5f);
        // The saved floor is a zero-based index while the title counts from one, so floor 0 reads
        // "Floor 1".
        Assert.Equal("Floor 1", game.Do(() => GM.LevelManager.floorText.text));
        Assert.False(game.Do(() => GM.LevelManager.shield.activeSelf));
    }

    /// <summary>
    /// Both floors are boss floors, but the shield belongs to the first boss only, so the title and
    /// the shield are checked separately.
    /// </summary>
    [Theory]
    [InlineData(1, ContinueContent.KnightTitle, true)]
    [InlineData(2, "The Jester", false)]
    public void A_boss_floor_shows_the_boss_name_as_title_without_an_entrance(int floor, string title, bool shield)
    {
        var game = Restore(ContinueSaves.Floor(floor: floor));

        var entranceSeen = false;
        // Steps by hand instead of using Until, so that an entrance which appears and vanishes
        // again before the launcher is loaded is still noticed. The limit of 600 steps ends the
        // loop if loading never finishes, and the Loaded assertion below then fails.
        for (var i = 0; i < 600 && !game.Do(() => GM.Shoot.Loaded); i++)
        {
            game.Step();
            // The |= keeps a single sighting for the rest of the loop.
            entranceSeen |= game.Do(() => GM.LevelManager.bossBkg.gameObject.activeInHierarchy);
        }
        game.Seconds(1.5f);

        Assert.True(game.Do(() => GM.Shoot.Loaded));
        Assert.False(entranceSeen);
        Assert.Equal(title, game.Do(() => GM.LevelManager.floorText.text));
        Assert.Equal(shield, game.Do(() => GM.LevelManager.shield.activeSelf));
        // A silent boss source shows that restoring the floor does not switch over to the boss
        // music.
        Assert.Equal(0f, game.Do(() => GM.Audio.bossSource.volume));
    }

    [Fact]
    public void Continuing_a_boss_floor_keeps_the_floor_music()
    {
        // Takes the player's route through the continue screen and its button instead of Restore,
        // so the run state here is set by the game itself.
        var game = ContinueScene.Create(ContinueSaves.Floor(floor: 1));
        ContinueScene.Display(game);

        ContinueScene.Click<ContinueLoadedSaveButton>(game);
        Assert.True(game.Until(() => GM.Shoot.Loaded));
        game.Seconds(2f);

        Assert.Equal(ContinueContent.KnightTitle, game.Do(() => GM.LevelManager.floorText.text));
        // Both volumes are checked along with the clip, so neither a silenced floor track nor a
        // boss track playing beside it would pass.
        Assert.Equal(1f, game.Do(() => GM.Audio.musicSource.volume));
        Assert.Equal(0f, game.Do(() => GM.Audio.bossSource.volume));
        Assert.Equal("Normal_floor", game.Do(() => GM.Audio.musicSource.clip!.name));
    }

    [Theory]
    [InlineData(new[] { 4, 2, 1 }, new[] { BubbleType.Fire, BubbleType.Water, BubbleType.Air })]
    [InlineData(new[] { 7, 10, 8, 3, 3 }, new[] { BubbleType.Bomb, BubbleType.Rainbow, BubbleType.Poison, BubbleType.Earth, BubbleType.Earth })]
    // Entries that are no spell (Void, or no orb at all) are left out; the rest keep their order.
    [InlineData(new[] { 0, 4, 11, -1, 2, 99 }, new[] { BubbleType.Fire, BubbleType.Water })]
    [InlineData(new int[0], new BubbleType[0])]
    public void Saved_spells_fill_the_queue_in_their_saved_order(int[] saved, BubbleType[] expected)
    {
        var game = ContinueScene.Create();
        var save = ContinueSaves.Floor();
        save.runData!.balls = saved.ToList();

        game.Do(() =>
        {
            // A leftover Stone in the queue shows that filling replaces the old content instead of
            // adding to it.
            GM.LevelManager.balls = new List<BubbleType> { BubbleType.Stone };
            // Called directly, without building a floor, so no spell moves to the launcher and the
            // whole list is still in the queue.
            GM.LevelManager.FillSavedSpellSlots(save);
        });

        Assert.Equal(expected, game.Do(() => GM.LevelManager.balls.ToArray()));
    }

    [Fact]
    public void A_save_without_spells_fills_an_empty_queue()
    {
        // Covers a null spell list and a null run record. Both must leave a real, empty list,
        // because Assert.Empty does not accept null.
        var game = ContinueScene.Create();
        var noList = ContinueSaves.Floor();
        noList.runData!.balls = null;
        Assert.Empty(game.Do(() =>
        {
            GM.LevelManager.FillSavedSpellSlots(noList);
            return GM.LevelManager.balls;
        }));
        Assert.Empty(game.Do(() =>
        {
            GM.LevelManager.FillSavedSpellSlots(new SaveData { runData = null });
            return GM.LevelManager.balls;
        }));
    }

    /// <summary>
    /// The ways in which Apply spoils a good save. It is public because the public theory method
    /// takes it as a parameter.
    /// </summary>
    public enum Damage
    {
        ShortBoard,
        NoBoard,
        ShortCoins,
        NoCoins,
        NoSpells,
        EmptySpells,
        OnlyVoidSpells,
        EmptyBoard,
        OrbOutsideTheTypes,
        NegativeOrb,
    }

    /// <summary>
    /// Changes the given run data in place and touches a single field per case, so the rest of the
    /// save stays valid and the fallback can be traced to that field.
    /// </summary>
    private static void Apply(RunData run, Damage damage)
    {
        switch (damage)
        {
            case Damage.ShortBoard: run.levelBubbles = run.levelBubbles!.Take(100).ToList(); break;
            case Damage.NoBoard: run.levelBubbles = null; break;
            case Damage.ShortCoins: run.coins = run.coins!.Take(162).ToList(); break;
            case Damage.NoCoins: run.coins = null; break;
            case Damage.NoSpells: run.balls = null; break;
            case Damage.EmptySpells: run.balls = new List<int>(); break;
            // Void entries are dropped when the queue is filled, so this list ends up as empty as
            // the one above, although it has two entries.
            case Damage.OnlyVoidSpells: run.balls = new List<int> { 0, 0 }; break;
            // The length is right here; what makes the save unusable is that no slot holds an orb.
            case Damage.EmptyBoard: run.levelBubbles = Enumerable.Repeat(0, ContinueContent.SlotCount).ToList(); break;
            // One slot with an unknown type is enough to give up the whole saved board, whereas an
            // unknown spell in the queue is merely left out.
            case Damage.OrbOutsideTheTypes: run.levelBubbles![10] = 42; break;
            case Damage.NegativeOrb: run.levelBubbles![0] = -3; break;
        }
    }

    /// <summary>
    /// A save that holds no floor in play - the one written as a run starts, with the board still
    /// empty, or a damaged one - gets its floor built afresh from the layout, and the run goes on.
    /// </summary>
    [Theory]
    [InlineData(Damage.ShortBoard)]
    [InlineData(Damage.NoBoard)]
    [InlineData(Damage.ShortCoins)]
    [InlineData(Damage.NoCoins)]
    [InlineData(Damage.NoSpells)]
    [InlineData(Damage.EmptySpells)]
    [InlineData(Damage.OnlyVoidSpells)]
    [InlineData(Damage.EmptyBoard)]
    [InlineData(Damage.OrbOutsideTheTypes)]
    [InlineData(Damage.NegativeOrb)]
    public void A_save_that_holds_no_floor_in_play_builds_the_floor_afresh(Damage damage)
    {
        var save = ContinueSaves.Floor();
        Apply(save.runData!, damage);

        var game = Restore(save);

        Assert.True(game.Until(() => GM.Shoot.Loaded));
        var layout = ContinueContent.LayoutBubbles().Select(b => (int)b).ToList();
        var board = BoardOf(game);
        // The colour swap may trade the elements, but orbs stand where the layout has them and stone stays stone.
        for (var i = 0; i < layout.Count; i++)
        {
            // Compares yes-or-no answers, not types: a layout Fire (4) that became Water (2)
            // passes both lines, while an orb in an empty slot or a stone turned into an element
            // fails.
            Assert.Equal(layout[i] == 0, board[i] == 0);
            Assert.Equal(layout[i] == (int)BubbleType.Stone, board[i] == (int)BubbleType.Stone);
        }
        Assert.Contains("Generating " + ContinueContent.PlainFloor, game.host.log.lines);
        Assert.DoesNotContain("Generating saved level", game.host.log.lines);
        // A fresh "Normal" queue of ten, one of them now in the launcher.
        Assert.Equal(9, game.Do(() => GM.LevelManager.balls.Count));
        Assert.NotEqual(BubbleType.Void, game.Do(() => GM.Shoot.shootingBubble.bubbleType));
        Assert.Equal(0, game.host.errorCount);
    }

    [Fact]
    public void A_save_without_a_run_record_builds_the_floor_afresh()
    {
        // Restores a good floor first, so the call without a run record comes on top of a floor
        // that already stands.
        var game = Restore(ContinueSaves.Floor());
        game.Until(() => GM.Shoot.Loaded);
        // inRun is true, so the flag alone must not be taken as proof that there is a floor to
        // restore.
        game.Do(() => GM.LevelManager.CreateSavedLevel(new SaveData { inRun = true, runData = null }, GM.Run.levels[0]));

        Assert.True(game.Until(() => GM.Shoot.Loaded));
        Assert.Contains("Generating " + ContinueContent.PlainFloor, game.host.log.lines);
        Assert.Equal(0, game.host.errorCount);
    }

    /// <summary>
    /// 15 and 14 are the two sides of the limit: the achievement needs more than fourteen spells,
    /// and exactly fourteen is not enough.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void More_than_fourteen_saved_spells_unlock_SpellCount(int spells, bool unlocked)
    {
        var balls = Enumerable.Range(0, spells).Select(i => i % 2 == 0 ? BubbleType.Fire : BubbleType.Water).ToArray();
        var game = Restore(ContinueSaves.Floor(balls: balls));

        // Read straight after the restore, without waiting for the launcher. The counter shows the
        // full number of saved spells, such as 15.
        Assert.Equal(unlocked, game.Do(() => GM.Achievement.unlockedAchievements.Contains("SpellCount")));
        Assert.Equal(spells.ToString(), game.Do(() => GM.LevelManager.ballText.text));
    }

    [Theory]
    [InlineData("Invocation", true)]
    [InlineData("Normal", false)]
    public void The_invocation_lamps_follow_the_school(string magic, bool shown)
    {
        // The school in the save reaches GM.Stats.magicSchool through Restore before the floor is
        // built.
        var game = Restore(ContinueSaves.Floor(magic: magic));
        Assert.Equal(shown, game.Do(() => GM.LevelManager.invocationCounter.activeSelf));
    }

    [Fact]
    public void Without_the_crystal_ball_the_preview_stays_hidden_and_the_floor_counters_start_at_zero()
    {
        var game = ContinueScene.Create();
        var save = ContinueSaves.Floor();
        game.Do(() =>
        {
            GM.Stats.magicSchool = "Normal";
            GM.Run.levels = GM.Library.allLevels.ToList();
            GM.Run.floor = 0;
            // The counters and the preview start with leftover values, so the zeros and the hidden
            // preview checked below must come from CreateSavedLevel.
            GM.Stats.hurtInFloorCount = 7;
            GM.Stats.goldInFloorCount = 3;
            GM.LevelManager.nextSpell.SetActive(true);
            GM.LevelManager.CreateSavedLevel(save, GM.Run.levels[0]);
        });

        Assert.False(game.Do(() => GM.LevelManager.nextSpell.activeSelf));
        Assert.Equal(0, game.Do(() => GM.Stats.hurtInFloorCount));
        Assert.Equal(0, game.Do(() => GM.Stats.goldInFloorCount));
    }

    [Fact]
    public void Restoring_again_over_a_floor_being_built_replaces_it()
    {
        var game = Restore(ContinueSaves.Floor());
        // Lets the first restore run for 0.7 seconds, so that the second call interrupts it.
        game.Seconds(0.7f);
        // The second save differs in its spells and has no coins, so a Fire in the launcher, a
        // longer queue or any coin would be a remnant of the first restore.
        var second = ContinueSaves.Floor(balls: new[] { BubbleType.Earth, BubbleType.Air });
        second.runData!.coins = Enumerable.Repeat(false, ContinueContent.SlotCount).ToList();
        game.Do(() => GM.LevelManager.CreateSavedLevel(second, GM.Run.levels[0]));

        Assert.True(game.Until(() => GM.Shoot.Loaded));
        Assert.Equal(BubbleType.Earth, game.Do(() => GM.Shoot.shootingBubble.bubbleType));
        Assert.Equal(new[] { BubbleType.Air }, game.Do(() => GM.LevelManager.balls.ToArray()));
        Assert.DoesNotContain(game.Do(() => GM.BubbleManager.levelBubbles.ToList()), s => s.coin != null);
    }
}
