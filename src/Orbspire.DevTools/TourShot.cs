namespace Orbspire.DevTools;

/// <summary>One screen of the tour: how to reach it, how long to let it settle, the PNG's name; whether the pointer aims in it.</summary>
public sealed record TourShot(string name, Action prepare, float settleSeconds, bool pointer = false);
