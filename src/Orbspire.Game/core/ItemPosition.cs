namespace Orbspire;

/// <summary>
/// Items whose effect display takes the icon by its position in the library's item list; the
/// content check keeps these positions fixed.
/// </summary>
public static class ItemPosition
{
    public const int Amulet = 0;
    public const int Sandwich = 11;
    public const int Needle = 14;
}
