using Orbspire.Engine;

namespace Orbspire;

/// <summary>One page of the settings: the key of its tab's caption and the builder that fills its root.</summary>
public sealed record SettingsPage(string tabKey, Action<SceneContext, SettingsUI, Transform> build);
