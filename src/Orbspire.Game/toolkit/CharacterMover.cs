using System.Collections;
using System.Numerics;
using Orbspire.Engine;

namespace Orbspire;

/// <summary>Keeps every letter of its object's label waving while enabled.</summary>
public class CharacterMover : Component
{
    public TextLabel label = null!;
    public Vector3 movementOffset = new(0f, 1f, 0f);
    /// <summary>Radians of wave per second of game time.</summary>
    public float waveFrequency = 2f;

#pragma warning disable IDE1006 // The game's established name, kept as written.
    private TextInfo? textInfo;
    private RoutineHandle routine;
#pragma warning restore IDE1006

    protected override void OnEnable()
    {
        label = GetComponent<TextLabel>()!;
        routine.Stop();
        routine = StartRoutine(Wave());
    }

    private IEnumerator Wave()
    {
        var saved = Array.Empty<Vector3>();
        string? savedText = null;
        while (true)
        {
            label.ForceMeshUpdate();
            textInfo = label.textInfo;
            // The saved places belong to one text; a new text (a language change, a caption typed
            // in) lays out elsewhere and may be longer, so its places are taken afresh.
            if (!string.Equals(savedText, label.text, StringComparison.Ordinal))
            {
                saved = Array.Empty<Vector3>();
                savedText = label.text;
            }
            var time = Time.time;
            for (var c = 0; c < textInfo.characterCount; c++)
            {
                var ch = textInfo.characterInfo[c];
                if (!ch.isVisible) continue;
                var vertices = textInfo.meshInfo[ch.materialReferenceIndex].vertices;
                if (saved.Length == 0) saved = (Vector3[])vertices.Clone();
                var offset = BrelMath.RoundVectorToPixel(movementOffset * MathF.Sin(0.5f * c + time * waveFrequency));
                var v = ch.vertexIndex;
                for (var j = 0; j < 4; j++) vertices[v + j] = saved[v + j] + offset;
            }
            label.UpdateVertexData();
            yield return null;
        }
    }
}
