namespace Orbspire;

/// <summary>The common base of every <see cref="BrelDictionary{TKey, TValue}"/>.</summary>
public abstract class BrelDictionary
{
    /// <summary>How authoring tools split the width between a dictionary field's keys and values.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class SplitAttribute : Attribute
    {
        public SplitAttribute(float key, float value)
        {
            Key = key;
            Value = value;
        }

#pragma warning disable IDE1006 // The game's established name, kept as written.
        public float Key { get; }
        public float Value { get; }
#pragma warning restore IDE1006
    }
}
