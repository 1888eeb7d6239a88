namespace Orbspire.Engine;

/// <summary>One palette entry drawn as another: every canvas pixel of colour <paramref name="from"/> is shown as <paramref name="to"/>.</summary>
public readonly record struct ColorSwap(Color from, Color to);
