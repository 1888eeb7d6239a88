using Orbspire.Engine;

namespace Orbspire;

/// <summary>The interface's colours, named by what they look like; the screens and panels take them from here.</summary>
public static class Palette
{
    /// <summary>#ffd84d: titles, the chosen entry and what can be bought.</summary>
    public static readonly Color Gold = new(1f, 0.847f, 0.302f);
    /// <summary>#f7d147: the tutorial's page titles.</summary>
    public static readonly Color Marigold = new(0.97f, 0.82f, 0.28f);
    /// <summary>#fff4b8: warm body text.</summary>
    public static readonly Color Candle = new(1f, 0.957f, 0.722f);
    /// <summary>#bfbdd4: quiet text.</summary>
    public static readonly Color Mist = new(0.749f, 0.741f, 0.831f);
    /// <summary>#8884a8: the quietest text and locked entries.</summary>
    public static readonly Color PaleStone = new(0.533f, 0.518f, 0.659f);
    public static readonly Color Warning = new(1f, 0.55f, 0.5f);
    /// <summary>Names on parchment: the save notice and the achievement popup.</summary>
    public static readonly Color Parchment = new(1f, 0.93f, 0.7f);
    /// <summary>What is not open yet.</summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>The top row of the sky layer; the veils over the screens are made of it.</summary>
    public static readonly Color NightSky = new(0.051f, 0.043f, 0.078f);
    public static readonly Color BackdropDim = NightSky with { a = 0.55f };
    public static readonly Color Dim = NightSky with { a = 0.7f };

    public static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);
    public static readonly Color ClearBlack = new(0f, 0f, 0f, 0f);
}
