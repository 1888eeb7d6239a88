namespace Orbspire;

/// <summary>Indexes of the sound effects in the library's "sfxs" list, which names them in this order.</summary>
public static class SoundId
{
    public const int Pop = 0;
    public const int Cash = 1;
    public const int Coin = 2;
    public const int Whoosh = 3;
    public const int Hurt = 4;
    public const int SpellsOut = 5;
    public const int Shot = 6;
    public const int Pluck = 7;
    public const int Land = 8;
    public const int Intro1 = 9;
    public const int Intro2 = 10;
    public const int Intro3 = 11;
    public const int Blast = 12;
    public const int Heal = 13;
    /// <summary>Sound effects the game plays; the list must hold at least this many.</summary>
    public const int Count = 14;
}
