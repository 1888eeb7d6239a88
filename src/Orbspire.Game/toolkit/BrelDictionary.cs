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

        public float Key { get; }
        public float Value { get; }
    }
}
