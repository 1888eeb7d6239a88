namespace Orbspire;

/// <summary>Drawing order of the scene, back to front.</summary>
public static class SortOrder
{
    public const int Background = 0;
    public const int Board = 100;
    public const int Shot = 200;
    public const int PlayUi = 300;
    public const int Panels = 400;
    public const int Popups = 500;
    public const int Transition = 600;
    public const int Cursor = 700;
}
