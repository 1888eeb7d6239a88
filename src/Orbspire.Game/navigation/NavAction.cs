namespace Orbspire;

/// <summary>The actions the player can put on keys and pad buttons of their choice.</summary>
public enum NavAction
{
    Fire,
    Back,
    Settings,
    FineAim,
}
