namespace Orbspire.Engine;

/// <summary>A sound the headless back end was asked to play.</summary>
public readonly record struct PlayedSound(string clip, float pitch, float volume, long frame, bool oneShot);
