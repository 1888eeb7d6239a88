using System.Globalization;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>The seed of the run in play, on the settings seen from a floor, so a player can share the tower.</summary>
public sealed class SeedLabel : Component
{
    protected override void OnEnable()
    {
        var label = GetComponent<TextLabel>();
        if (label == null) return;
        var run = GM.I.history?.current;
        label.text = run == null ? "" : string.Format(CultureInfo.InvariantCulture, GM.L("settings_seed"), RunSeed.Format(run.seed));
    }
}
