using System.Numerics;

namespace Orbspire.DevTools;

/// <summary>
/// The rules an interruption must never break: a playable floor shows only itself, every slot
/// sits on its grid position, there is always a way forward, and the music is the screen's.
/// </summary>
public static class BotChaosChecks
{
    /// <summary>The launcher has slid in, loaded, with its arrow shown and no shot in the air.</summary>
    public static bool CanFire()
    {
        var s = GM.Shoot;
        return GM.LevelManager.gameObject.activeInHierarchy && s.gameObject.activeInHierarchy && s.Loaded
            && s.arrow.gameObject.activeInHierarchy && !s.shootingBubble.moving;
    }

    /// <summary>The shop is open with every slot it shows ready to be pointed at.</summary>
    public static bool ShopReady()
    {
        var shop = GM.Shop;
        if (!shop.gameObject.activeInHierarchy) return false;
        foreach (var slot in shop.shopItems)
            if (slot.gameObject.activeInHierarchy && !slot.col.enabled) return false;
        return true;
    }

    /// <summary>What a floor whose launcher can fire must not show: pictures and captions of another floor or of a floor's end.</summary>
    public static List<string> Leftovers()
    {
        var broken = new List<string>();
        var level = GM.LevelManager;
        if (level.bossBkg.gameObject.activeInHierarchy) broken.Add("the boss entrance is still shown");
        if (level.levelClearedText.text.Length > 0) broken.Add("\"" + level.levelClearedText.text + "\" is still shown");
        if (level.itemText.text.Length > 0) broken.Add("the item caption \"" + level.itemText.text + "\" is still shown");
        if (level.item.gameObject.activeInHierarchy && level.item.transform.localScale.X > 0.01f) broken.Add("an item icon is still shown");
        if (level.nextFloor.activeInHierarchy) broken.Add("the next-floor button is shown");
        if (level.outOfSpells.activeInHierarchy) broken.Add("the out-of-spells banner is shown");
        if (level.gameOver.gameObject.activeInHierarchy) broken.Add("the game over is shown");
        if (GM.Shop.gameObject.activeInHierarchy) broken.Add("the shop is open under the floor");
        if (GM.End.gameObject.activeInHierarchy) broken.Add("the end screen is open under the floor");
        var slots = GM.BubbleManager.levelBubbles;
        for (var i = 0; i < slots.Count; i++)
        {
            var p = slots[i].transform.localPosition;
            var grid = slots[i].gridPosition;
            if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(grid.X, grid.Y)) > 1e-4f)
            {
                broken.Add($"slot {i} is {Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(grid.X, grid.Y)):0.000} off its grid position");
                break;
            }
        }
        return broken;
    }

    /// <summary>A screen the player can go on from: a loaded launcher, a floor's or the game's end, the open shop, or a menu.</summary>
    public static bool WayForward()
    {
        if (GM.routine.isRunning || GM.Settings.gameObject.activeInHierarchy) return false;
        if (CanFire() || ShopReady()) return true;
        var level = GM.LevelManager;
        if (level.gameObject.activeInHierarchy && (level.nextFloor.activeInHierarchy || level.gameOverRestart.activeInHierarchy
            || level.tutorialUI.gameObject.activeInHierarchy)) return true;
        return GM.End.gameObject.activeInHierarchy || GM.UnlockUI.gameObject.activeInHierarchy
            || GM.MainMenu.gameObject.activeInHierarchy || GM.Continue.gameObject.activeInHierarchy
            || GM.MagicSelect.gameObject.activeInHierarchy || GM.Difficulty.gameObject.activeInHierarchy;
    }

    /// <summary>The music heard is the one the screen calls for, alone; none while the unlock screen plays on the end theme.</summary>
    public static string? WrongMusic()
    {
        if (GM.UnlockUI.gameObject.activeInHierarchy || GM.routine.isRunning) return null;
        var audio = GM.Audio;
        var wanted = audio.ScreenChannel();
        var channels = new[] { audio.musicSource, audio.menuSource, audio.shopSource, audio.bossSource, audio.endSource };
        var names = new[] { "floor", "menu", "shop", "boss", "end" };
        var heard = new List<string>();
        for (var i = 0; i < channels.Length; i++)
        {
            var v = channels[i].volume;
            if (channels[i] == wanted ? v < 0.99f : v > 0.01f) heard.Add($"{names[i]} at {v:0.00}");
        }
        if (heard.Count == 0) return null;
        return $"the {names[Array.IndexOf(channels, wanted)]} theme should sound alone, but {string.Join(", ", heard)}";
    }
}
