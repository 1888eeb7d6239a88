using Orbspire.Engine;

namespace Orbspire;

/// <summary>Runs the whole drawn image of the camera it sits on through a palette pass.</summary>
public class ColorPaletteEffect : Component
{
    public PaletteRemap? effectMaterial;

    private Camera? _camera;

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        Apply();
    }

    // The pass is drawn after every update, so a material swapped at run time shows in the same frame.
    protected override void Update() => Apply();

    protected override void OnDisable()
    {
        if (_camera != null && ReferenceEquals(_camera.postEffect, effectMaterial)) _camera.postEffect = null;
    }

    private void Apply()
    {
        if (_camera != null) _camera.postEffect = effectMaterial;
    }
}
