namespace Orbspire.Audio;

/// <summary>
/// The drums a score's noise channel strikes by letter, written as effect patches. A score may replace
/// any of them, or add letters, with its own "drum" lines.
/// </summary>
internal static class DrumKit
{
    public static readonly IReadOnlyDictionary<char, string> Patches = new Dictionary<char, string>
    {
        // kick: a sine dropping fast, with a dull click on top
        ['k'] = "layer sine pitch=170>46@0.07 env=0.001,0.17,0,0.04 gate=0.14\nlayer noise env=0.0005,0.012,0,0.006 gate=0.01 lp=2200 vol=0.3",
        // snare: bright noise with a short falling body
        ['s'] = "layer noise env=0.001,0.13,0,0.05 gate=0.08 hp=900 lp=8000 vol=0.55\nlayer tri pitch=240>165@0.05 env=0.001,0.07,0,0.02 gate=0.05 vol=0.55",
        // closed hat
        ['h'] = "layer noise env=0.0005,0.03,0,0.012 gate=0.022 hp=7000 vol=0.32",
        // open hat
        ['o'] = "layer noise env=0.001,0.2,0,0.06 gate=0.14 hp=6000 vol=0.28",
        // crash: long hiss with a metallic register
        ['c'] = "layer noise env=0.001,0.9,0,0.2 gate=0.7 hp=3500 vol=0.3\nlayer noise short=1 pitch=9000 env=0.001,0.4,0,0.1 gate=0.3 hp=2500 vol=0.08",
        // tom
        ['t'] = "layer tri pitch=190>105@0.18 env=0.001,0.22,0,0.05 gate=0.18 vol=0.85",
        // boom: a deep ritual drum
        ['b'] = "layer sine pitch=105>55@0.25 env=0.002,0.4,0,0.1 gate=0.32 vol=1\nlayer noise env=0.001,0.05,0,0.02 gate=0.03 lp=700 vol=0.35",
        // rim click
        ['x'] = "layer tri pitch=1500 env=0.0005,0.02,0,0.01 gate=0.014 vol=0.35\nlayer noise env=0.0005,0.01,0,0.005 gate=0.006 hp=3000 vol=0.15",
        // clap: three quick bursts
        ['p'] = "layer noise env=0.001,0.01,0,0.005 gate=0.006 hp=1000 lp=5000 vol=0.45\nlayer noise at=0.011 env=0.001,0.01,0,0.005 gate=0.006 hp=1000 lp=5000 vol=0.45\nlayer noise at=0.022 env=0.001,0.12,0,0.04 gate=0.06 hp=1000 lp=5000 vol=0.5",
        // shaker
        ['m'] = "layer noise env=0.012,0.05,0,0.02 gate=0.03 hp=5000 vol=0.2",
    };
}
